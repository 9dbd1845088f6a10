using Whirlguard.Game.Enemies;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Levels;

/// <summary>
/// Hands a wave's requests to the spawners, all in the same frame: the ordinary kinds and the bonus enemy to
/// the <see cref="EnemySpawner"/>, the special kinds to the <see cref="SpecialEnemySpawner"/>. The requests'
/// start delays spread the enemies over time from here on.
/// </summary>
public static class WavePlacer
{
    public static void Place(IReadOnlyList<WaveRow> rows, EnemySpawner? spawner, SpecialEnemySpawner? special)
    {
        foreach (var row in rows) Place(row, spawner, special);
    }

    public static void Place(WaveRow row, EnemySpawner? spawner, SpecialEnemySpawner? special)
    {
        switch (row.Kind)
        {
            case WaveKind.Simple:
            case WaveKind.Fast:
                if (Missing(spawner, row)) return;
                var type = row.Kind == WaveKind.Simple ? Enums.EnemyType.Simple : Enums.EnemyType.Fast;
                spawner!.SpawnEnemies(row.Count, row.Start, row.Every, type, row.Side, row.Health, row.Scale);
                break;
            case WaveKind.Rampage:
                if (Missing(spawner, row)) return;
                spawner!.SpawnBonusEnemy(row.Start, Enums.BonusEnemyType.Rampage, row.Side, row.Health);
                break;
            case WaveKind.SpikesChase:
                if (Missing(special, row)) return;
                special!.SpawnSpikesChaseEnemy(row.Count, row.Start, row.Every, row.Side, row.Health, row.Scale, row.SpreadSpikes);
                break;
            case WaveKind.SimpleAIChase:
            case WaveKind.SpikesAIChase:
                if (Missing(special, row)) return;
                var kind = row.Kind == WaveKind.SimpleAIChase ? Enums.SpecialEnemy.SimpleAIChase : Enums.SpecialEnemy.SpikesAIChase;
                special!.SpawnAIEnemy(row.Count, row.Start, row.Every, kind, row.Side, row.Health, row.Scale);
                break;
            case WaveKind.EnemyBegetor:
                if (Missing(special, row)) return;
                special!.SpawnBegetorEnemy(row.Count, row.Start, row.Every, row.Side, row.Health, row.Scale, row.Brood, row.Beget);
                break;
            default:
                Log.Error("Unexpected enemy type");
                break;
        }
    }

    /// <summary>A wave that names a spawner the scene lacks is a content error of the scene.</summary>
    private static bool Missing(object? spawner, WaveRow row)
    {
        if (spawner != null) return false;
        Log.Error($"The level has no spawner for {row.Kind}; {row.Count} enemies are not placed");
        return true;
    }
}
