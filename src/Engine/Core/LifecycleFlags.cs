using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Whirlguard.Engine;

/// <summary>
/// Which per-frame and contact callbacks a behaviour type overrides, found once per type. Only those behaviours
/// join the update lists, and contacts are only reported to behaviours that listen, so a scene full of passive
/// components costs nothing per frame or per touching pair.
/// </summary>
internal static class LifecycleFlags
{
    [Flags]
    internal enum Callbacks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
        CollisionEnter = 8,
        CollisionStay = 16,
        CollisionExit = 32,
        TriggerEnter = 64,
        TriggerStay = 128,
        TriggerExit = 256,
        Contacts = CollisionEnter | CollisionStay | CollisionExit | TriggerEnter | TriggerStay | TriggerExit,
    }

    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    // The callbacks are found by reflection, so a trimmed or natively compiled build must keep every behaviour's
    // methods: the annotation on Behaviour keeps them for each derived type, and these annotations carry that
    // guarantee down to the lookup. Without them a published build would quietly never call Update.
    internal const DynamicallyAccessedMemberTypes CallbackMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public static Callbacks Of([DynamicallyAccessedMembers(CallbackMembers)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Find(type));

    private static Callbacks Find([DynamicallyAccessedMembers(CallbackMembers)] Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, "Update")) result |= Callbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= Callbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) result |= Callbacks.FixedUpdate;
        if (Overrides(type, "OnCollisionEnter2D", typeof(Collision2D))) result |= Callbacks.CollisionEnter;
        if (Overrides(type, "OnCollisionStay2D", typeof(Collision2D))) result |= Callbacks.CollisionStay;
        if (Overrides(type, "OnCollisionExit2D", typeof(Collision2D))) result |= Callbacks.CollisionExit;
        if (Overrides(type, "OnTriggerEnter2D", typeof(Collider2D))) result |= Callbacks.TriggerEnter;
        if (Overrides(type, "OnTriggerStay2D", typeof(Collider2D))) result |= Callbacks.TriggerStay;
        if (Overrides(type, "OnTriggerExit2D", typeof(Collider2D))) result |= Callbacks.TriggerExit;
        return result;
    }

    private static bool Overrides([DynamicallyAccessedMembers(CallbackMembers)] Type type, string name, params Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
