using System.Collections.Concurrent;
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

    public static Callbacks Of(Type type) => Cache.GetOrAdd(type, Find);

    private static Callbacks Find(Type type)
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
    private static bool Overrides(Type type, string name)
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
