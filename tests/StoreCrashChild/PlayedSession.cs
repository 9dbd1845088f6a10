using System.Globalization;
using Whirlguard.Game.Content;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Player;
using Whirlguard.Game.Progress;

namespace Whirlguard.Engine.Tests.StoreCrashChild;

/// <summary>
/// The child of the session kills: the real game, headless, on the store in a data folder, played as a player
/// would round after round (start a level, win it, collect the reward, buy an upgrade, empty the basket, take an
/// energy video) with pauses of random length between the steps, until it is killed. Before each step it puts
/// the step's number in the store (a key of its own, so that the save the step makes carries it), and after it
/// prints "event N what coins=C level=L outer=O": what the store must hold from then on. The session runs as fast
/// as the machine allows (or at a window's 60 frames a second), with a second of real-time frames after the event a
/// kill is aimed at.
/// </summary>
internal static class PlayedSession
{
    /// <summary>Standard output carries the announcements; only problems go to standard error.</summary>
    private sealed class ErrorsToStandardError : ILogSink
    {
        public void Write(in LogMessage message)
        {
            if (message.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert) Console.Error.WriteLine($"[{message.Kind}] {message.Text}");
        }
    }

    public const string StepKey = "crashChild.step";

    private sealed class Play(Runtime runtime, HeadlessHost host, ScriptedInputSource finger, Random random, string? paceAfter, bool realTime)
    {
        private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
        private double _nextFrameMs;

        public Runtime Runtime => runtime;

        /// <summary>One frame: as fast as the machine goes, or at 60 a second as a window would run it.</summary>
        public void Frame(bool paced = false)
        {
            host.Step(1);
            if (!realTime && !paced) return;
            _nextFrameMs = Math.Max(_nextFrameMs + 1000.0 / 60, _clock.Elapsed.TotalMilliseconds);
            double wait = _nextFrameMs - _clock.Elapsed.TotalMilliseconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        }

        private int _step = PlayerPrefs.GetInt(StepKey);

        public MenuManager Menu => runtime.FindObjectOfType<MenuManager>()!;

        public void Idle(int maxFrames)
        {
            for (int i = random.Next(0, maxFrames + 1); i > 0; i--) Frame();
        }

        public void StepUntil(Func<bool> condition, float seconds, string what)
        {
            int frames = (int)MathF.Ceiling(seconds / host.FrameTime);
            for (int i = 0; i < frames && !condition(); i++) Frame();
            if (!condition())
                throw new TimeoutException($"{what} did not happen within {seconds} s; scenes: {string.Join(", ", runtime.Scenes.LoadedScenes.Select(x => x.Name))}; level {(Level is { } l ? $"started {l.GameIsStarted()} finished {l.GameIsFinished()} tutorial {l.NeedTutorial()}" : "none")}");
        }

        public void Tap(Button button)
        {
            finger.Press(button.RectTransform.ScreenRect.Center);
            Frame();
            finger.Release();
            Frame();
        }

        /// <summary>Runs one step that saves progress, numbered in the store before it and announced after it.</summary>
        public void Step(string what, Func<bool> act)
        {
            PlayerPrefs.SetInt(StepKey, _step + 1);
            if (!act())
            {
                PlayerPrefs.SetInt(StepKey, _step);
                return;
            }
            _step++;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"event {_step} {what} coins={StateHolder.GetPlayerCoins()} level={StateHolder.GetCurrentLevel()} outer={StateHolder.GetOuterBladeLevel()}"));
            // The game goes on in real time for a second after this step, so that a kill meant for "right after it"
            // finds the frames that follow it (the coins flying, the counter counting) rather than a later step.
            if (what != paceAfter) return;
            for (int i = 0; i < 60; i++) Frame(paced: true);
        }

        public LevelManager? Level => runtime.FindObjectOfType<LevelManager>() is { IsDestroyed: false } level ? level : null;

        public Button FindButton(GameObject under, string name) =>
            under.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);

        public BladeImprover? Improver => runtime.FindObjectOfType<BladeImprover>();

        public LevelLoader LevelLoader => runtime.FindObjectOfType<LevelLoader>()!;
    }

    /// <param name="paceAfter">An event after which the game runs at a real frame rate for a second; null for none.</param>
    /// <param name="realTime">Every frame at a real frame rate, as in a window: saves come as far apart as a player's.</param>
    public static int Run(string dataDir, bool background, int seed, string? paceAfter, bool realTime)
    {
        ApplicationInfo.Configure(dataDir: dataDir);
        Log.AddSink(new ErrorsToStandardError());
        PlayerPrefs.Use(new DurableKeyValueStore(DataFolders.PrefsFile, background));
        var runtime = new Runtime();
        GameBoot.RegisterResources(runtime, GameArt.BuildUndrawn(), []);
        var finger = new ScriptedInputSource();
        runtime.Input.Source = finger;
        var host = new HeadlessHost(runtime);
        var play = new Play(runtime, host, finger, new Random(seed), paceAfter, realTime);
        GameBoot.Launch(runtime);
        play.StepUntil(() => runtime.Scenes.GetSceneByName(GameScenes.StartUpName) == null && runtime.FindObjectOfType<MenuManager>() != null, 5f, "the menu");
        host.Step(2);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ready {PlayerPrefs.GetInt(StepKey)} coins={StateHolder.GetPlayerCoins()} level={StateHolder.GetCurrentLevel()} outer={StateHolder.GetOuterBladeLevel()}"));

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMinutes(1))
            Round(play);
        return 0;
    }

    private static void Round(Play play)
    {
        var menu = play.Menu;
        play.Idle(60);
        // The rating prompt (it comes after a few won levels) holds the game's time while it is up: the player
        // closes it with its own button, once that button shows.
        if (play.Runtime.FindObjectOfType<Corvane.RateUsSystem.RateUIController>() is { Popup.ActiveInHierarchy: true, Close: { } close } rating)
        {
            play.StepUntil(() => close.IsActiveAndEnabled, 10f, "the rating prompt's close button");
            play.Tap(close);
            play.StepUntil(() => rating.Popup is not { ActiveInHierarchy: true } && play.Runtime.Time.TimeScale >= 1f, 10f, "the rating prompt's close");
        }
        if (StateHolder.GetPlayerEnergy() < 8)
            play.Step("energy", () => { menu.GetEnergyForReward(); return true; });

        // Levels whose scene is not in this build (the boss levels, for now) and the end of the levels are stepped
        // over by the harness, as the debug panel would: the session goes on with the next level it can play.
        int current = StateHolder.GetCurrentLevel();
        if (current > LevelLoader.numberOfLevels || !play.Runtime.Scenes.Catalogue.TryGet(LevelLoader.SceneIndexOf(current), out _))
        {
            play.Step("skip", () =>
            {
                StateHolder.SetCurrentLevel(current > LevelLoader.numberOfLevels ? 1 : current + 1);
                ProgressSaves.Commit("level skipped by the crash harness");
                return true;
            });
            return;
        }

        play.Step("play", () =>
        {
            // The play button's own call: the upgrade tutorial, when it is up, covers the button itself.
            play.StepUntil(() => MenuManager.canChangeHero && !MenuManager.levelLaunched, 10f, "a menu ready to start a level");
            play.LevelLoader.LoadLevel();
            if (!MenuManager.levelLaunched) throw new InvalidOperationException($"the level did not launch (energy {StateHolder.GetPlayerEnergy()})");
            play.StepUntil(() => play.Level is { } l && l.GameIsStarted(), 60f, "the level's start");
            return true;
        });
        play.Idle(120);

        var level = play.Level!;
        level.levelCoins!.UpdateLevelCoins(50);
        GameObject screen;
        if (PlayerDeath.playerDead)
        {
            // Lost on the way: the loss screen's reward is collected instead, after the revive offer runs out.
            screen = level.gameLoser!.deathScreen!;
        }
        else
        {
            play.Step("win", () =>
            {
                level.SetGameIsFinished(true);
                level.WinGame();
                return true;
            });
            screen = level.gameWinner!.winScreen!;
        }
        var collect = play.FindButton(screen, LevelScreenClips.CollectButton);
        play.StepUntil(() => collect.IsActiveAndEnabled && collect.Transform.LocalScale.X > 0.5f, 20f, "the collect button");
        play.Idle(60);
        play.Step("reward", () =>
        {
            play.Tap(collect);
            play.StepUntil(() => menu.menu!.ActiveSelf && play.Level == null, 5f, "the return to the menu");
            return true;
        });
        play.Idle(90);

        if (play.Improver is { canTapUpgradeButton: true } improver
            && StateHolder.GetPlayerCoins() >= UpgradePriceManager.GetImprovePrice(Enums.BladeType.Outer, StateHolder.GetOuterBladeLevel() + 1))
        {
            play.Step("purchase", () =>
            {
                int before = StateHolder.GetOuterBladeLevel();
                improver.ImproveOuterBlade();
                return StateHolder.GetOuterBladeLevel() > before;
            });
            play.Idle(60);
        }

        if (menu.coinBasket is { } basket && !basket.IsEmpty() && !basket.IsFull() && menu.CanReceiveCoins())
            play.Step("basket", () => { menu.GetCoinsFromBasket(); return true; });
    }
}
