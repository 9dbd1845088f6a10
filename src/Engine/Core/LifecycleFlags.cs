using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Core;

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

    [ProcessWide("which callbacks a type overrides: a fact about the code, the same in every run")]
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    // The callbacks are found by reflection, so a trimmed or natively compiled build must keep every behaviour's
    // methods: the annotation on Behaviour keeps them for each derived type, and these annotations carry that
    // guarantee down to the lookup. Without them a published build would quietly never call Update.
    internal const DynamicallyAccessedMemberTypes CallbackMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>What reflection reads of a behaviour type: its callbacks, and its public fields (the scene wiring check).</summary>
    internal const DynamicallyAccessedMemberTypes BehaviourMembers = CallbackMembers | DynamicallyAccessedMemberTypes.PublicFields;

    public static Callbacks Of([DynamicallyAccessedMembers(CallbackMembers)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Find(type));

    private static Callbacks Find([DynamicallyAccessedMembers(CallbackMembers)] Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, "Update")) result |= Callbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= Callbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) result |= Callbacks.FixedUpdate;
        // The contact callbacks are declared by physics' contact behaviour; they are found by name so that this
        // core needs none of the physics types.
        if (Overrides(type, "OnCollisionEnter2D")) result |= Callbacks.CollisionEnter;
        if (Overrides(type, "OnCollisionStay2D")) result |= Callbacks.CollisionStay;
        if (Overrides(type, "OnCollisionExit2D")) result |= Callbacks.CollisionExit;
        if (Overrides(type, "OnTriggerEnter2D")) result |= Callbacks.TriggerEnter;
        if (Overrides(type, "OnTriggerStay2D")) result |= Callbacks.TriggerStay;
        if (Overrides(type, "OnTriggerExit2D")) result |= Callbacks.TriggerExit;
        return result;
    }

    /// <summary>Whether <paramref name="type"/> overrides the engine's virtual callback <paramref name="name"/>.</summary>
    private static bool Overrides([DynamicallyAccessedMembers(CallbackMembers)] Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != name || !m.IsVirtual || m.GetParameters().Length > 1) continue;
            var declaredBy = m.GetBaseDefinition().DeclaringType;
            if (declaredBy != null && declaredBy.Assembly == typeof(Behaviour).Assembly && m.DeclaringType != declaredBy) return true;
        }
        return false;
    }
}
