using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Whirlguard.Engine.Desktop.Tests.Conventions;

/// <summary>
/// Every process-wide value lives in a layer's state object of the current run (see RunState), so one reset
/// starts a run afresh and tests can each have a run of their own. A static field anywhere else is a value that
/// survives the reset; it fails here unless it cannot change (a constant, a readonly field of an unchangeable
/// value) or says with [ProcessWide] why it is process-wide on purpose.
/// </summary>
public sealed class ProcessStateTests
{
    private static readonly Assembly[] Layers =
    [
        typeof(Runtime).Assembly,                        // Whirlguard.Engine
        typeof(Whirlguard.Engine.Desktop.DesktopHost).Assembly,
        typeof(Corvane.GlobalService).Assembly,
        typeof(Whirlguard.Game.GameStatics).Assembly,
        typeof(Whirlguard.Program).Assembly,
    ];

    [Fact]
    public void No_static_field_outside_the_run_state_can_change()
    {
        var found = Layers.SelfAndNested().SelectMany(StaticValuesThatCanChange).Order(StringComparer.Ordinal).ToList();
        Assert.True(found.Count == 0, "Static values outside the run's state objects:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Each_exemption_says_why()
    {
        var silent = Layers.SelfAndNested()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.GetCustomAttribute<ProcessWideAttribute>() is { } a && string.IsNullOrWhiteSpace(a.Reason))
            .Select(f => $"{f.DeclaringType}.{f.Name}").ToList();
        Assert.Empty(silent);
    }

    [Fact]
    public void The_check_catches_what_it_is_for()
    {
        // A plain static, a static property's backing field, a readonly collection and a readonly mutable object
        // are all values that survive a reset; constants, readonly values and read-only views are not.
        var found = StaticValuesThatCanChange(typeof(Fixture)).Select(s => s.Split(':')[0]).ToList();
        Assert.Equal(
            new[] { "Fixture.<Property>k__BackingField", "Fixture.Counter", "Fixture.Items", "Fixture.Mutable", "Fixture.Table" },
            found.Select(s => s[(s.LastIndexOf('+') + 1)..]).Order(StringComparer.Ordinal));
    }

    private static class Fixture
    {
#pragma warning disable CS0414, CS0649, CA2211, IDE0044, IDE0051, IDE0052
        public static int Counter;
        public static string Property { get; set; } = "";
        public static readonly List<int> Items = new();
        public static readonly int[] Table = [1, 2];
        public static readonly Holder Mutable = new();
        public const int Constant = 1;
        public static readonly string Name = "x";
        public static readonly IReadOnlyList<int> View = [1];
        public static readonly Frozen Record = new(1);
        [ProcessWide("test")] public static int Exempt;
#pragma warning restore CS0414, CS0649, CA2211, IDE0044, IDE0051, IDE0052
    }

#pragma warning disable CS0649
    private sealed class Holder { public int Value; }
#pragma warning restore CS0649

    private sealed record Frozen(int Value);

    private static IEnumerable<string> StaticValuesThatCanChange(Type type)
    {
        if (IsCompilerGenerated(type)) yield break;
        foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (f.IsLiteral || f.GetCustomAttribute<ProcessWideAttribute>() != null) continue;
            if (!f.IsInitOnly) yield return $"{Name(type)}.{f.Name}: can be assigned";
            else if (CanChange(f.FieldType, new HashSet<Type>()) is { } why) yield return $"{Name(type)}.{f.Name}: readonly, but {why}";
        }
    }

    /// <summary>Why a value of this type can change once made, or null when it cannot.</summary>
    private static string? CanChange(Type t, HashSet<Type> seen)
    {
        if (t.IsValueType || t.IsFunctionPointer || t.IsUnmanagedFunctionPointer || t.IsPointer || t == typeof(string) || t == typeof(object) || typeof(Delegate).IsAssignableFrom(t) || typeof(Type).IsAssignableFrom(t)) return null;
        if (t.IsArray) return $"an array ({t.Name}) can be written";
        if (t.IsInterface)
        {
            var name = t.IsGenericType ? t.GetGenericTypeDefinition().Name : t.Name;
            return name.StartsWith("IReadOnly", StringComparison.Ordinal) || name.StartsWith("IEnumerable", StringComparison.Ordinal)
                   || name.StartsWith("IEqualityComparer", StringComparison.Ordinal) || name.StartsWith("IComparer", StringComparison.Ordinal)
                ? null : $"{t.Name} is an interface of unknown state";
        }
        var ns = t.Namespace ?? "";
        if (ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal)) return null;
        if (typeof(IEnumerable).IsAssignableFrom(t) && ns.StartsWith("System.Collections", StringComparison.Ordinal)) return $"a {t.Name} can be changed";
        if (!IsOurs(t.Assembly))
            return t == typeof(StringComparer) || t.IsSubclassOf(typeof(StringComparer)) || t == typeof(System.Text.RegularExpressions.Regex)
                ? null : $"{t.Name} may hold state";
        if (!seen.Add(t)) return null;
        for (var c = t; c != null && IsOurs(c.Assembly); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly) return $"{t.Name}.{f.Name} can be assigned";
                if (CanChange(f.FieldType, seen) is { } inner) return $"{t.Name}.{f.Name}: {inner}";
            }
        return null;
    }

    /// <summary>Our own types are looked into; a framework type is trusted only when known to be unchangeable.</summary>
    private static bool IsOurs(Assembly a) => Layers.Contains(a) || a == typeof(ProcessStateTests).Assembly;

    // A JSON serializer context is generated code too: its statics are the context's one instance and the
    // type metadata it makes once, the same for every run.
    private static bool IsCompilerGenerated(Type t) =>
        t.Name.Contains('<') || t.GetCustomAttribute<CompilerGeneratedAttribute>() != null
        || t.IsSubclassOf(typeof(System.Text.Json.Serialization.JsonSerializerContext));

    private static string Name(Type t) => t.FullName ?? t.Name;
}

internal static class AssemblyTypes
{
    public static IEnumerable<Type> SelfAndNested(this IEnumerable<Assembly> assemblies) => assemblies.SelectMany(a => a.GetTypes());
}
