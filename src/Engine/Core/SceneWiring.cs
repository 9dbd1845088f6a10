using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Core;

/// <summary>
/// The references a scene builder must set: every public reference field of every behaviour in the scene that
/// is not marked <see cref="OptionalReferenceAttribute"/> (strings, callbacks and collections are values, not
/// references, and are left out, as are running sequences' handles and the engine's own components, whose
/// optional parts it documents). A missing one is a feature that would silently do nothing, so the scene manager
/// reports each by object and field once a new scene's behaviours have woken and started.
/// </summary>
public static class SceneWiring
{
    /// <summary>One unset reference: which object, which behaviour, which field.</summary>
    public readonly record struct Missing(string ObjectPath, string Behaviour, string Field)
    {
        public override string ToString() => $"'{ObjectPath}' ({Behaviour}) has no {Field} set";
    }

    [ProcessWide("which fields of a type are required references: a fact about the code, the same in every run")]
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RequiredByType = new();

    /// <summary>The unset required references of the behaviours under the roots, inactive objects included.</summary>
    public static List<Missing> Check(IEnumerable<GameObject> roots)
    {
        var missing = new List<Missing>();
        foreach (var root in roots) Visit(root, missing);
        return missing;
    }

    /// <summary>Checks a scene and writes one error line per unset reference.</summary>
    public static void Report(Scene scene)
    {
        foreach (var m in Check(scene.RootObjects))
            Log.Error($"Scene '{scene.Name}': {m}");
    }

    private static void Visit(GameObject go, List<Missing> missing)
    {
        // An object on its way out (a second copy of a kept singleton, say) is no part of the scene.
        if (go.IsDestroyed || go.IsPendingDestroy) return;
        foreach (var c in go.Components)
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            foreach (var f in RequiredOf(b))
                if (f.GetValue(b) is null) missing.Add(new Missing(PathOf(go), b.GetType().Name, f.Name));
        }
        foreach (var child in go.Transform.Children) Visit(child.GameObject, missing);
    }

    private static FieldInfo[] RequiredOf(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        return RequiredByType.TryGetValue(type, out var known) ? known : RequiredByType.GetOrAdd(type, RequiredFields(type));
    }

    // The public fields are read by reflection, so a trimmed or natively compiled build keeps them on every
    // behaviour (the annotation on Behaviour); the public instance fields of a type include its bases' own.
    private static FieldInfo[] RequiredFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type)
    {
        var fields = new List<FieldInfo>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (f.DeclaringType?.Assembly != typeof(Behaviour).Assembly && IsReference(f.FieldType)
                && f.GetCustomAttribute<OptionalReferenceAttribute>() == null && !f.IsInitOnly)
                fields.Add(f);
        return fields.ToArray();
    }

    // A running sequence's handle is the behaviour's own run-time state, not something a scene sets. Art, sound
    // and video come by name from the runtime's resources, where a missing name is logged as it is looked up
    // (and leaves its element plain or silent, on purpose): they are assets, not wiring.
    private static bool IsReference(Type t) =>
        !t.IsValueType && t != typeof(string) && t != typeof(Coroutine) && !typeof(Delegate).IsAssignableFrom(t)
        && !typeof(IEnumerable).IsAssignableFrom(t) && !typeof(IAsset).IsAssignableFrom(t);

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
