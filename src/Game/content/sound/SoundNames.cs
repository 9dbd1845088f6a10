namespace Whirlguard.Game.Content.Sound;

/// <summary>
/// Clip names. The audio controller's clips are named after its fields; list members are the list
/// name, "/" and an index; "click" is the resource the click helper loads.
/// </summary>
public static class SoundNames
{
    public const string ClickBtn = "ClickBtn";
    public const string StartFromMenu = "StartFromMenu";
    public const string StartLevelClip = "StartLevelClip";
    public const string VictoryClip = "VictoryClip";
    public const string LoseClip = "LoseClip";
    public const string PlayerDeathClip = "PlayerDeathClip";
    public const string GetCoinsClip = "GetCoinsClip";
    public const string RampageClip = "RampageClip";
    public const string Click = "click";
    public const string MenuMusic = "MenuMusic";

    public const string EnemyDeathClips = "EnemyDeathClips";
    public const string PlayerHitEnemyClips = "PlayerHitEnemyClips";
    public const string BackMusic = "BackMusic";

    public const int EnemyDeathCount = 3;
    public const int PlayerHitEnemyCount = 3;
    public const int BackMusicCount = 2;

    public static string EnemyDeath(int i) => $"{EnemyDeathClips}/{i}";
    public static string PlayerHitEnemy(int i) => $"{PlayerHitEnemyClips}/{i}";
    public static string BackMusicTrack(int i) => $"{BackMusic}/{i}";

    /// <summary>Every clip name, in catalogue order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        ClickBtn, StartFromMenu, StartLevelClip, VictoryClip, LoseClip, PlayerDeathClip, GetCoinsClip, RampageClip,
        .. Enumerable.Range(0, EnemyDeathCount).Select(EnemyDeath),
        .. Enumerable.Range(0, PlayerHitEnemyCount).Select(PlayerHitEnemy),
        Click, MenuMusic,
        .. Enumerable.Range(0, BackMusicCount).Select(BackMusicTrack),
    ];

    /// <summary>The clips that play looped; they must join end to start without a click.</summary>
    public static IReadOnlyList<string> Loops { get; } =
        [.. Enumerable.Range(0, BackMusicCount).Select(BackMusicTrack), MenuMusic];
}
