using System.Numerics;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The clips of the level's screens, in canvas units. Paths name children of the object whose player
/// plays the clip; the reward screens' clips run on the "Rewards" node that holds the reward panel and the
/// four collect buttons.
/// </summary>
internal static class LevelScreenClips
{
    public const string LevelUIDisappear = "LevelUIDisappear";
    public const string Victory = "Victory";
    public const string Defeat = "Defeat";
    public const string NextStage = "NextStage";
    public const string ReceiveReward = "ReceiveReward";

    public const string RewardPanel = "RewardPanel";
    public const string CollectButton = "CollectButton";
    public const string CollectX3Button = "CollectX3Button";
    public const string CollectX3FirstButton = "CollectX3FirstButton";
    public const string CollectX10Button = "CollectX10Button";

    /// <summary>
    /// Where a reward screen puts its parts: the panel (its height, and the coin row's place in it), the
    /// multiplier button, the plain collect button alone, and the plain collect button under a multiplier button.
    /// </summary>
    public sealed record RewardLayout(float PanelY, float PanelHeight, float CoinRowY, float MultiplierY, float CollectAloneY, float CollectUnderY)
    {
        public Vector2 Panel => new(0f, PanelY);
        public Vector2 Multiplier => new(0f, MultiplierY);
        public Vector2 CollectAlone => new(0f, CollectAloneY);
        public Vector2 CollectUnder => new(0f, CollectUnderY);
    }

    private static Vector2 S(float s) => new(s, s);

    public const string HudSlide = "Slide";

    /// <summary>The smallest and the largest scale of the second stage's banner as it flashes in; it rests at 1.</summary>
    public static readonly Vector2 MonstersAreComingScales = new(0.6f, 1.1f);

    /// <summary>The second stage's banner: it flashes in, beats twice and fades out again.</summary>
    public static AnimationClip MonstersAreComing() => new AnimationClip(LevelHud.MonstersAreComingName, 1.8f)
        .AddTrack(AnimationTrack.Alpha("", (0f, 0f), (0.15f, 1f), (1.5f, 1f), (1.8f, 0f)))
        .AddTrack(AnimationTrack.LocalScale("", (0f, S(MonstersAreComingScales.X)), (0.2f, S(MonstersAreComingScales.Y)), (0.3f, S(1f)),
            (0.7f, S(1.08f)), (0.9f, S(1f)), (1.2f, S(1.08f)), (1.4f, S(1f))));

    /// <summary>The HUD slides up and fades out.</summary>
    public static AnimationClip HudDisappear() => new AnimationClip(LevelUIDisappear, 0.4f)
        .AddTrack(AnimationTrack.LocalPosition(HudSlide, (0f, Vector2.Zero), (0.4f, new Vector2(0f, 260f))))
        .AddTrack(AnimationTrack.Alpha("", (0f, 1f), (0.4f, 0f)));

    /// <summary>The victory emblem bursts in, the title lands on its ribbon, the level caption follows.</summary>
    public static AnimationClip VictoryIn() => new AnimationClip(Victory, 1.1f)
        .AddTrack(AnimationTrack.LocalScale("Emblem", (0f, S(0f)), (0.3f, S(1.2f)), (0.45f, S(1f))))
        .AddTrack(AnimationTrack.LocalScale("Emblem/Title", (0f, S(0f)), (0.15f, S(0f)), (0.35f, S(1.35f)), (0.5f, S(1f))))
        .AddTrack(AnimationTrack.Alpha("Caption", (0f, 0f), (0.5f, 0f), (0.8f, 1f)))
        .AddTrack(AnimationTrack.LocalScale("Caption", (0.5f, S(0.6f)), (0.8f, S(1f))));

    /// <summary>The defeat emblem drops in with a bounce; the caption fades in under it.</summary>
    public static AnimationClip DefeatIn(Vector2 emblemRest) => new AnimationClip(Defeat, 0.9f)
        .AddTrack(AnimationTrack.LocalPosition("Emblem",
            (0f, emblemRest + new Vector2(0f, 700f)), (0.35f, emblemRest - new Vector2(0f, 30f)), (0.5f, emblemRest + new Vector2(0f, 12f)), (0.6f, emblemRest)))
        .AddTrack(AnimationTrack.Alpha("Caption", (0f, 0f), (0.55f, 0f), (0.85f, 1f)));

    /// <summary>
    /// The level row: the played level, the next and the one after pop in one by one; in the second half the
    /// arrows between them appear and the next level's picture beats once.
    /// </summary>
    public static AnimationClip NextStageIn() => new AnimationClip(NextStage, 1.2f)
        .AddTrack(AnimationTrack.Alpha("Title", (0f, 0f), (0.3f, 1f)))
        .AddTrack(AnimationTrack.LocalScale("Current", (0f, S(0f)), (0.2f, S(1.15f)), (0.3f, S(1f))))
        .AddTrack(AnimationTrack.LocalScale("Next", (0f, S(0f)), (0.15f, S(0f)), (0.35f, S(1.15f)), (0.45f, S(1f)), (0.75f, S(1f)), (0.9f, S(1.25f)), (1.1f, S(1f))))
        .AddTrack(AnimationTrack.LocalScale("NextNext", (0f, S(0f)), (0.3f, S(0f)), (0.5f, S(1.15f)), (0.6f, S(1f))))
        .AddTrack(AnimationTrack.Alpha("LeftArrow", (0f, 0f), (0.6f, 0f), (0.8f, 1f)))
        .AddTrack(AnimationTrack.Alpha("RightArrow", (0f, 0f), (0.7f, 0f), (0.9f, 1f)));

    /// <summary>The reward panel pops up.</summary>
    public static AnimationClip RewardIn() => new AnimationClip(LevelClipNames.Reward, 0.5f)
        .AddTrack(AnimationTrack.Alpha(RewardPanel, (0f, 0f), (0.2f, 1f)))
        .AddTrack(AnimationTrack.LocalScale(RewardPanel, (0f, S(0.3f)), (0.35f, S(1.08f)), (0.5f, S(1f))));

    /// <summary>The coin beats while the reward counts up; the counter spreads its updates over this clip.</summary>
    public static AnimationClip ReceiveRewardBeat()
    {
        var clip = new AnimationClip(ReceiveReward, 1.2f);
        var keys = new List<(float, Vector2)> { (0f, S(1f)) };
        for (int i = 0; i < 3; i++)
        {
            keys.Add((i * 0.4f + 0.15f, S(1.3f)));
            keys.Add((i * 0.4f + 0.4f, S(1f)));
        }
        return clip.AddTrack(AnimationTrack.LocalScale("Coin", [.. keys]));
    }

    public static AnimationClip ShowCollectButton(RewardLayout layout) => new AnimationClip(LevelClipNames.ShowCollectButton, 0.45f)
        .AddTrack(AnimationTrack.Active(CollectButton, (0f, true)))
        .AddTrack(AnimationTrack.LocalPosition(CollectButton, (0f, layout.CollectAlone)))
        .AddTrack(AnimationTrack.LocalScale(CollectButton, (0f, S(0f)), (0.3f, S(1.12f)), (0.45f, S(1f))));

    public static AnimationClip ShowCollectX3(RewardLayout layout) => WithMultiplier(LevelClipNames.ShowCollectX3, CollectX3Button, layout);

    public static AnimationClip ShowCollectX3First(RewardLayout layout) => WithMultiplier(LevelClipNames.ShowCollectX3First, CollectX3FirstButton, layout);

    public static AnimationClip ShowCollectX10(RewardLayout layout) => WithMultiplier(LevelClipNames.ShowCollectX10, CollectX10Button, layout);

    /// <summary>
    /// The multiplier button pops first; a moment later the plain collect button appears smaller under it,
    /// so the player sees the better offer before the way out.
    /// </summary>
    private static AnimationClip WithMultiplier(string name, string button, RewardLayout layout) => new AnimationClip(name, 1.5f)
        .AddTrack(AnimationTrack.Active(button, (0f, true)))
        .AddTrack(AnimationTrack.LocalPosition(button, (0f, layout.Multiplier)))
        .AddTrack(AnimationTrack.LocalScale(button, (0f, S(0f)), (0.3f, S(1.15f)), (0.45f, S(1f)), (0.75f, S(1.06f)), (0.95f, S(1f))))
        .AddTrack(AnimationTrack.Active(CollectButton, (0f, false), (1.1f, true)))
        .AddTrack(AnimationTrack.LocalPosition(CollectButton, (0f, layout.CollectUnder)))
        .AddTrack(AnimationTrack.LocalScale(CollectButton, (0f, S(0f)), (1.1f, S(0f)), (1.35f, S(0.9f)), (1.5f, S(0.8f))));

    /// <summary>A gentle endless beat, on real time so it keeps its pace while the game is slowed.</summary>
    public static AnimationClip Pulse(string name, string path, float low, float high, float period)
    {
        var clip = new AnimationClip(name, period)
            .AddTrack(AnimationTrack.LocalScale(path, (0f, S(low)), (period * 0.5f, S(high)), (period, S(low))));
        clip.Loop = true;
        clip.UseRealTime = true;
        return clip;
    }

    /// <summary>A steady endless turn (the loading spinner).</summary>
    public static AnimationClip Spin(string name, string path, float period)
    {
        var clip = new AnimationClip(name, period).AddTrack(AnimationTrack.LocalRotation(path, (0f, 0f), (period, -360f)));
        clip.Loop = true;
        clip.UseRealTime = true;
        return clip;
    }

    /// <summary>A screen's parts pop in when it is shown.</summary>
    public static AnimationClip PopIn(string name, params string[] paths)
    {
        var clip = new AnimationClip(name, 0.2f + 0.1f * paths.Length);
        for (int i = 0; i < paths.Length; i++)
        {
            float t = i * 0.1f;
            clip.AddTrack(AnimationTrack.LocalScale(paths[i], (0f, S(0f)), (t, S(0f)), (t + 0.2f, S(1.1f)), (t + 0.3f, S(1f))));
        }
        return clip;
    }
}
