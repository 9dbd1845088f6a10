using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Physics;

/// <summary>The object tags the game's contact rules compare against. Tags are plain strings on <see cref="GameObject.Tag"/>.</summary>
public static class Tags
{
    public const string Untagged = GameObject.Untagged;
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    public const string OuterBlade = "OuterBlade";
    public const string InnerBlade = "InnerBlade";
    public const string Wall = "Wall";
    public const string WorldWall = "WorldWall";
    public const string WallTrigger = "WallTrigger";
}
