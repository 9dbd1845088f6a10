using System.Numerics;
using Whirlguard.Game.Enemies;

namespace Whirlguard.Game.Debug.Autoplay;

/// <summary>
/// The enemies a run left alive, for the report: how many, how many of them out of the camera's view (where
/// no blade reaches), and a few of them by name and place, those out of view first.
/// </summary>
internal sealed record LeftoverSurvey(int Count, int OutOfView, IReadOnlyList<RemainingEnemy> Listed)
{
    /// <summary>How many of the remaining enemies the report lists.</summary>
    public const int ListedAtMost = 20;

    public static LeftoverSurvey Of(IReadOnlyList<EnemyHealth> enemies, Camera? camera, ScreenInfo screen)
    {
        var low = camera != null ? camera.ScreenToWorldPoint(Vector2.Zero) : Vector2.Zero;
        var high = camera != null ? camera.ScreenToWorldPoint(new Vector2(screen.Width, screen.Height)) : Vector2.Zero;
        var left = new List<RemainingEnemy>();
        foreach (var enemy in enemies)
        {
            if (enemy.IsDestroyed || enemy.IsDead() || enemy.GameObject.IsPendingDestroy) continue;
            var p = enemy.Transform.Position;
            left.Add(new RemainingEnemy
            {
                Name = enemy.GameObject.Name,
                X = Math.Round(p.X, 2),
                Y = Math.Round(p.Y, 2),
                Health = enemy.GetCurrentHealth(),
                InView = camera != null && p.X >= low.X && p.X <= high.X && p.Y >= low.Y && p.Y <= high.Y,
            });
        }
        int outOfView = left.Count(e => !e.InView);
        var listed = left.OrderBy(e => e.InView).Take(ListedAtMost).ToList();
        return new LeftoverSurvey(left.Count, outOfView, listed);
    }
}
