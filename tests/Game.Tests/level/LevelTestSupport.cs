using System.Numerics;
using Corvane.AdsSystem;
using Corvane.GameAnalytics;
using Corvane.GlobalAdsService;
using Corvane.Utils;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Level;

/// <summary>
/// A fresh process for every level test: an empty store with the progress loaded from it, an empty log,
/// every static of the level, the hero and the library back to their start, and a recording telemetry.
/// </summary>
public abstract class LevelTestBase : IsolatedRunTest
{
    protected readonly MemoryLogSink LogLines = new();
    protected readonly RecordingMetric Telemetry = new();

    protected LevelTestBase()
    {
        PlayerPrefs.Use(new InMemoryKeyValueStore());
        Log.AddSink(LogLines);
        GameLog.UseTransport(Telemetry);
        StateHolder.InitializeStateDictionaries();
        StateHolder.GetAll();
    }

}

/// <summary>The game events that reached the metric transport, as "ACTION PARAM" and "EVENT level".</summary>
public sealed class RecordingMetric : IGameMetric
{
    public List<string> Actions { get; } = new();
    public List<string> LevelEvents { get; } = new();

    public void LogLevelEvent(int level, string levelEvent) => LevelEvents.Add($"{levelEvent} {level}");
    public void LogLevelStageEvent(string levelEvent, int level, int stage) { }
    public void LogMissionEvent(string levelEvent, int mission) { }
    public void LogGameEvent(string action, string value) => Actions.Add($"{action} {value}");
    public void LogGameEvent(string action, string value, string action2, string value2) { }
}

/// <summary>
/// One level scene run headless: the real level scene of a level, a scripted finger, and steps counted in
/// frames or in seconds of real time.
/// </summary>
public sealed class LevelRun
{
    /// <param name="prepare">Runs on the fresh runtime before the level is built: resources such as the game's art.</param>
    public LevelRun(int level, float frameTime = 1f / 60f, Action<Runtime>? prepare = null)
    {
        StateHolder.SetCurrentLevel(level);
        var catalogue = new SceneCatalogue();
        catalogue.Add(level + 1, $"Level{level}", (runtime, scene) => Scene = LevelSceneBuilder.Build(runtime, scene, level));
        Runtime = new Runtime(catalogue);
        LibraryRuntime.Use(Runtime);
        Runtime.Input.Source = Finger;
        Host = new HeadlessHost(Runtime, frameTime);
        prepare?.Invoke(Runtime);
        Runtime.Scenes.LoadScene(level + 1);
        Host.Step(1);
        if (Scene == null) throw new InvalidOperationException("The level scene was not built");
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public ScriptedInputSource Finger { get; } = new();
    public LevelScene Scene { get; private set; } = null!;
    public LevelManager Manager => Scene.Manager;
    public Transform Hero => Scene.Hero.Transform;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Host.FrameTime));

    /// <summary>Steps until the condition holds; fails the test when it does not within the time.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Host.Step(1);
        }
        Assert.True(condition(), $"{what} did not happen within {maxSeconds} s");
    }

    public Vector2 ToScreen(Vector2 world) => Scene.Camera.WorldToScreenPoint(world);

    public void Press(Vector2 world) => Finger.Press(ToScreen(world));

    public void MoveFinger(Vector2 world) => Finger.MoveTo(ToScreen(world));

    /// <summary>An object tagged "Enemy" with a solid body, placed on the hero so the next physics step touches it.</summary>
    public GameObject EnemyOnHero()
    {
        var enemy = Runtime.CreateObject("Enemy");
        enemy.Tag = Tags.Enemy;
        enemy.Layer = PhysicsLayers.Enemies;
        enemy.Transform.Position = Hero.Position + new Vector2(0.3f, 0f);
        var body = enemy.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        enemy.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return enemy;
    }

    /// <summary>The start sequence is over and the hero can be steered.</summary>
    public void StepUntilStarted() => StepUntil(() => Manager.GameIsStarted(), 5f, "the level's start");

    /// <summary>The hero dies from an enemy and the death sequence runs to the revive offer or the loss.</summary>
    public void KillHero()
    {
        var enemy = EnemyOnHero();
        StepUntil(() => PlayerDeath.playerDead, 1f, "the hero's death");
        Runtime.Destroy(enemy);
        StepUntil(() => !Hero.GameObject.ActiveSelf, 4f, "the end of the death sequence");
        Step(2);
    }
}

/// <summary>An ad policy under the test's control: what is loaded, and the callbacks of the last show.</summary>
public sealed class ScriptedAds : IGlobalAdController
{
    public bool RewardLoaded { get; set; }
    public bool InterstitialLoaded { get; set; }
    public int RewardRequests { get; private set; }
    public int Shows { get; private set; }
    public Action? OnRewarded { get; private set; }
    public Action? OnClosed { get; private set; }

    public bool AdsEnable { get; set; } = true;
    public bool IsInterstitialAdLoaded => InterstitialLoaded;
    public bool IsRewardAdLoaded => RewardLoaded;
    public bool IsBannerAdLoaded => false;
    public bool IsInterstitialCrossPromoLoaded => false;
    public bool IsVideoInCutCrossPromoLoaded => false;
    public bool IsInterstitialCrossPromoShown => false;
    public bool IsVideoInCutCrossPromoShown => false;
    public AD_SOURCE CurrentInterstitialSource => AD_SOURCE.NONE;
    public AD_SOURCE CurrentRewardedSource => AD_SOURCE.NONE;

    public void Init() { }
    public void RequestInterstitialAd(Action<bool>? onLoaded) { }
    public void RequestRewardAd(Action<bool>? onLoaded) => RewardRequests++;
    public void RequestBannerAd(BannerSize size, BannerPosition position, Action<bool>? loadedCallback) { }

    public void ShowInterstitialAd(Action? onShow, Action? onClose)
    {
        if (!InterstitialLoaded) return;
        Shows++;
        InterstitialLoaded = false;
        OnRewarded = onClose;
        OnClosed = null;
    }

    public void ShowRewardAd(Action? onShow, Action? onRewarded, Action? onClosed)
    {
        if (!RewardLoaded) return;
        Shows++;
        RewardLoaded = false;
        OnRewarded = onRewarded;
        OnClosed = onClosed;
    }

    public void ShowRewardOrInterAd(Action? onShow, Action? onRewarded, Action? onClosed)
    {
        if (RewardLoaded) ShowRewardAd(onShow, onRewarded, onClosed);
        else if (InterstitialLoaded) ShowInterstitialAd(onShow, onRewarded);
    }

    public void ShowBannerAd(Action? onShow, Action? onClose) { }
    public void HideBannerAd() { }
    public void RequestVideoInCutCrossPromo(Action<bool>? onLoaded) { }
    public void RequestInterstitialCrossPromo(Action<bool>? onLoaded) { }
    public void PrepareVideoInCut(Action? onPrepared) { }
    public void PrepareInterstitial(Action? onPrepared) { }
    public void ShowInterstitialCrossPromo(Action? onShow, Action? onClose) { }
    public void ShowVideoInCutCrossPromo(Action? onShow, Action? onClose) { }
    public void CloseInterstitialCrossPromo() { }
    public void CloseVideoInCutCrossPromo() { }
    public void SetVideoInСutCrossPromoPosition(Vector2 position, Vector2 size, Vector2 anchorMin, Vector2 anchorMax) { }
}
