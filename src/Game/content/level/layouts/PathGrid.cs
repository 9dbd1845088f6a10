using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Pathfinding;

namespace Whirlguard.Game.Content.Level.Layouts;

/// <summary>
/// The path grid of a level with path-finding chasers and the obstacles it plans around. The grid covers the
/// view; the obstacles are blocks on the walls' layer, tagged as walls, so that the wall bouncers bounce off
/// them too, while the chasers (which pass through walls) keep clear of them by their plans alone.
/// </summary>
internal static class PathGrid
{
    public const float NodeSize = 0.2f;

    /// <summary>The block's side in world units: the obstacle art at scale 1.</summary>
    public const float ObstacleSize = 0.78f;

    public static AstarPath Build(Runtime runtime, LevelArt art, IReadOnlyList<Vector2> obstacles)
    {
        var holder = runtime.CreateObject("Obstacles");
        foreach (var point in obstacles)
        {
            var block = runtime.CreateObject("Obstacle", holder.Transform);
            block.Tag = Tags.Wall;
            block.Layer = PhysicsLayers.Walls;
            block.Transform.Position = point;
            block.AddComponent<BoxCollider2D>().Size = new Vector2(ObstacleSize, ObstacleSize);
            var picture = block.AddComponent<SpriteRenderer>();
            picture.Sprite = art.Sprite(SpriteNames.Field.Obstacle);
            picture.SortingLayerName = SortingLayers.Default;
        }

        var grid = runtime.CreateObject("AstarPath").AddComponent<AstarPath>();
        var half = LevelField.HalfView;
        grid.center = Vector2.Zero;
        grid.width = (int)MathF.Ceiling(half.X * 2f / NodeSize);
        grid.depth = (int)MathF.Ceiling(half.Y * 2f / NodeSize);
        grid.nodeSize = NodeSize;
        grid.obstacleLayerMask = 1 << PhysicsLayers.Walls;
        return grid;
    }
}
