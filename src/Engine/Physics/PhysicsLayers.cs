using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Physics;

/// <summary>
/// The project's named physics layers (32 slots, numbers fixed). An object's <see cref="GameObject.Layer"/> is one
/// of these numbers; layer masks are bit sets of them. The first slots keep the conventional built-in names, the
/// game's own layers start at 8. Which layers meet is set per runtime on <see cref="PhysicsWorld"/>.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    public const int Player = 8;
    /// <summary>Ordinary enemies. The laser's spark probe tells this layer apart from the other enemy layers.</summary>
    public const int Enemies = 9;
    public const int EnemyIgnoreWalls = 10;
    public const int BossIgnoreWalls = 11;
    public const int PlayerRevive = 12;
    public const int Blade = 13;
    public const int BladePickedUp = 14;
    public const int SparkTargetCollides = 15;
    public const int SparkTargetIgnores = 16;
    public const int Walls = 17;
    /// <summary>The bosses that stand or hunt inside their arena: outside the laser's search, apart from the other enemies.</summary>
    public const int Boss = 18;
    /// <summary>The walls of a boss arena, which only the boss meets.</summary>
    public const int BossWalls = 19;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What ray casts and overlap tests look at unless told otherwise: everything but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly IReadOnlyList<string> Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Enemies] = "Enemies";
        names[EnemyIgnoreWalls] = "EnemyIgnoreWalls";
        names[BossIgnoreWalls] = "BossIgnoreWalls";
        names[PlayerRevive] = "PlayerRevive";
        names[Blade] = "Blade";
        names[BladePickedUp] = "BladePickedUp";
        names[SparkTargetCollides] = "SparkTargetCollides";
        names[SparkTargetIgnores] = "SparkTargetIgnores";
        names[Walls] = "Walls";
        names[Boss] = "Boss";
        names[BossWalls] = "BossWalls";
        return names;
    }

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool MaskContains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
