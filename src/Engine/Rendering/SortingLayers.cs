using Whirlguard.Engine.Platform;

namespace Whirlguard.Engine.Rendering;

/// <summary>One named sorting layer: renderers on a later layer draw over those on an earlier one.</summary>
public readonly record struct SortingLayerInfo(int Id, string Name, int Order);

/// <summary>
/// The ordered list of sorting layers, shared by every runtime like a project setting. Ids stay fixed once
/// given ("Default" is id 0); the draw order is the position in the list. New layers are appended on top.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Enemies = "Enemies";
    public const string Player = "Player";
    public const string Effects = "Effects";
    public const string UI = "UI";

    public const int DefaultId = 0;

    /// <summary>The layers of the current run; a fresh run starts with the built-in ones.</summary>
    private sealed class LayersState
    {
        public readonly object Gate = new();
        public readonly List<SortingLayerInfo> Ordered = new();
        public int[] OrderById = Array.Empty<int>();
        public readonly HashSet<string> WarnedNames = new(StringComparer.Ordinal);

        public LayersState() => Fill(this);
    }

    private static LayersState State => EngineState.Current.Feature<LayersState>();
    private static object Gate => State.Gate;
    private static List<SortingLayerInfo> Ordered => State.Ordered;
    private static HashSet<string> WarnedNames => State.WarnedNames;

    /// <summary>The layers in draw order, bottom first.</summary>
    public static IReadOnlyList<SortingLayerInfo> All
    {
        get { lock (Gate) return Ordered.ToArray(); }
    }

    /// <summary>Back to the built-in layers: Background, Default, Enemies, Player, Effects, UI.</summary>
    public static void Reset() => EngineState.Current.ResetFeature<LayersState>();

    private static void Fill(LayersState state)
    {
        var (Gate, Ordered, WarnedNames) = (state.Gate, state.Ordered, state.WarnedNames);
        lock (Gate)
        {
            Ordered.Clear();
            WarnedNames.Clear();
            Ordered.Add(new SortingLayerInfo(1, Background, 0));
            Ordered.Add(new SortingLayerInfo(DefaultId, Default, 1));
            Ordered.Add(new SortingLayerInfo(2, Enemies, 2));
            Ordered.Add(new SortingLayerInfo(3, Player, 3));
            Ordered.Add(new SortingLayerInfo(4, Effects, 4));
            Ordered.Add(new SortingLayerInfo(5, UI, 5));
            RebuildOrder(state);
        }
    }

    /// <summary>Adds a layer on top of all others and returns its id; an existing name returns its id.</summary>
    public static int Add(string name)
    {
        var state = State;
        lock (state.Gate)
        {
            var ordered = state.Ordered;
            foreach (var l in ordered)
                if (l.Name == name) return l.Id;
            int id = MaxId(ordered) + 1;
            ordered.Add(new SortingLayerInfo(id, name, ordered.Count));
            RebuildOrder(state);
            return id;
        }
    }

    /// <summary>The id of a layer name, or -1 when there is no such layer.</summary>
    public static int NameToId(string name)
    {
        lock (Gate)
        {
            foreach (var l in Ordered)
                if (l.Name == name) return l.Id;
            return -1;
        }
    }

    /// <summary>The name of a layer id, or "Default" for an unknown id.</summary>
    public static string IdToName(int id)
    {
        lock (Gate)
        {
            foreach (var l in Ordered)
                if (l.Id == id) return l.Name;
            return Default;
        }
    }

    public static bool IsValid(int id)
    {
        var table = State.OrderById;
        return id >= 0 && id < table.Length && table[id] >= 0;
    }

    /// <summary>Draw position of a layer: lower draws first. Unknown ids sort as "Default".</summary>
    public static int GetOrder(int id)
    {
        var table = State.OrderById;
        if (id >= 0 && id < table.Length && table[id] >= 0) return table[id];
        return table[DefaultId];
    }

    /// <summary>Resolves a name for a renderer; an unknown name warns once and falls back to "Default".</summary>
    internal static int ResolveForRenderer(string name)
    {
        int id = NameToId(name);
        if (id >= 0) return id;
        bool first;
        lock (Gate) first = WarnedNames.Add(name);
        if (first) Log.Warning($"Unknown sorting layer '{name}'; drawing on 'Default'");
        return DefaultId;
    }

    // Plain loops rather than LINQ over the layer struct: this runs on the first renderer of a run, in the
    // middle of a scene's build, and a generic LINQ call over a struct of ours is compiled on the spot.
    private static void RebuildOrder(LayersState state)
    {
        var ordered = state.Ordered;
        var table = new int[MaxId(ordered) + 1];
        for (int i = 0; i < table.Length; i++) table[i] = -1;
        for (int i = 0; i < ordered.Count; i++) table[ordered[i].Id] = i;
        state.OrderById = table;
    }

    private static int MaxId(List<SortingLayerInfo> ordered)
    {
        int max = 0;
        foreach (var l in ordered) max = Math.Max(max, l.Id);
        return max;
    }
}
