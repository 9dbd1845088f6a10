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

    private static readonly object Gate = new();
    private static readonly List<SortingLayerInfo> Ordered = new();
    private static int[] _orderById = Array.Empty<int>();
    private static readonly HashSet<string> WarnedNames = new(StringComparer.Ordinal);

    static SortingLayers() => Reset();

    /// <summary>The layers in draw order, bottom first.</summary>
    public static IReadOnlyList<SortingLayerInfo> All
    {
        get { lock (Gate) return Ordered.ToArray(); }
    }

    /// <summary>Back to the built-in layers: Background, Default, Enemies, Player, Effects, UI.</summary>
    public static void Reset()
    {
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
            RebuildOrder();
        }
    }

    /// <summary>Adds a layer on top of all others and returns its id; an existing name returns its id.</summary>
    public static int Add(string name)
    {
        lock (Gate)
        {
            foreach (var l in Ordered)
                if (l.Name == name) return l.Id;
            int id = MaxId() + 1;
            Ordered.Add(new SortingLayerInfo(id, name, Ordered.Count));
            RebuildOrder();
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

    public static bool IsValid(int id) => id >= 0 && id < _orderById.Length && _orderById[id] >= 0;

    /// <summary>Draw position of a layer: lower draws first. Unknown ids sort as "Default".</summary>
    public static int GetOrder(int id)
    {
        var table = _orderById;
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
    private static void RebuildOrder()
    {
        var table = new int[MaxId() + 1];
        for (int i = 0; i < table.Length; i++) table[i] = -1;
        for (int i = 0; i < Ordered.Count; i++) table[Ordered[i].Id] = i;
        _orderById = table;
    }

    private static int MaxId()
    {
        int max = 0;
        foreach (var l in Ordered) max = Math.Max(max, l.Id);
        return max;
    }
}
