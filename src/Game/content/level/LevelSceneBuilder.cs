using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Blades;
using Whirlguard.Game.Content.Bonuses;
using Whirlguard.Game.Content.Coins;
using Whirlguard.Game.Content.Enemies;
using Whirlguard.Game.Content.Improver;
using Whirlguard.Game.Level;
using Whirlguard.Game.Level.Coins;
using Whirlguard.Game.Level.Hud;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Physics;
using Whirlguard.Game.Player;
using Whirlguard.Game.Player.Blades;
using Whirlguard.Game.Player.Bonuses;

namespace Whirlguard.Game.Content.Level;

/// <summary>
/// The scene every level shares: the field (camera, background, walls, gates), the hero, the level manager
/// with its sequences, and the level's screens. A level's own script is added by the caller through the
/// returned <see cref="LevelScene"/>.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Where the hero appears before it flies in, below the view and a little to the left.</summary>
    public static readonly Vector2 HeroEntry = new(-1.2f, -6.6f);

    /// <summary>The catalogue entry's builder for one level; the level's script is added to the built scene.</summary>
    public static SceneBuilder ForLevel(int level, Action<Runtime, LevelScene>? addScript = null) => (runtime, scene) =>
    {
        // Nothing is built when ForLevel is called; the work happens when the returned builder
        // runs, so one catalogue entry can build its level afresh on each run.
        var built = Build(runtime, scene, level);
        // The script gets a scene whose references are already set. With a null callback the level
        // is built without a script.
        addScript?.Invoke(runtime, built);
    };

    public static LevelScene Build(Runtime runtime, Scene scene, int level)
    {
        CollisionMatrix.Apply(runtime);
        var art = new LevelArt(runtime);
        var ui = new LevelUi(runtime, art);

        AudioControllerBuilder.Build(runtime);
        var field = LevelField.Build(runtime, art, level);

        var hero = runtime.Instantiate(HeroTemplate.Create(art), HeroEntry, EntryRotation(HeroEntry, new Vector2(0f, -1.5f)));
        var movement = hero.GetComponent<PlayerMovement>()!;

        var managerObject = runtime.CreateObject("LevelManager");
        var manager = managerObject.AddComponent<LevelManager>();
        var sarter = managerObject.AddComponent<GameSarter>();
        var winner = managerObject.AddComponent<GameWinner>();
        var shower = managerObject.AddComponent<PlayerShower>();
        var loser = managerObject.AddComponent<GameLoser>();
        var reviver = managerObject.AddComponent<PlayerReviver>();
        var pause = managerObject.AddComponent<PauseHandler>();
        pause.Enabled = false;
        var bonus = managerObject.AddComponent<BonusHandler>();
        var animations = managerObject.AddComponent<LevelUIAnimationContainer>();
        var firstReward = managerObject.AddComponent<FirstRewardHelper>();
        var loader = managerObject.AddComponent<MenuLoader>();

        var canvas = ui.Canvas("LevelCanvas", sortingOrder: 10).Transform;
        var hud = LevelHud.BuildHud(ui, canvas);
        // The rampage count-down sits under the overlay screens built after it.
        RampageHud.Build(ui, canvas, hero.GetComponent<PlayerBonusHandler>());
        var pauseScreen = LevelHud.BuildPauseScreen(ui, canvas);
        // The back button pauses the level while play can be paused, and resumes it from the pause screen. Both
        // are the level's own answer, taken only when no window is open: the slow-down that starts under an
        // advert or a window (the finger lifted from its button) must not take the back button from it.
        BackButtonTarget.Add(managerObject, pause.SetPause, () => pause.IsActiveAndEnabled, screenFallback: true);
        BackButtonTarget.Add(pauseScreen, pause.UnPause, screenFallback: true);
        var victory = RewardScreens.BuildVictory(ui, canvas);
        var win = RewardScreens.BuildWin(ui, canvas, loader);
        var defeat = RewardScreens.BuildDefeat(ui, canvas, loader);
        var continueScreen = ReviveScreens.BuildContinue(ui, canvas, () => reviver);
        var freeRevive = ReviveScreens.BuildFreeRevive(ui, canvas, () => firstReward);
        var start = LevelHud.BuildStartScreen(ui, canvas);

        var stage = canvas.GameObject.AddComponent<LevelStageReferences>();
        stage.levelUiText = hud.LevelText;
        stage.DarkScreenText = start.LevelText;
        stage.VictoryText = victory.LevelText;
        stage.WinCurrentText = win.Current;
        stage.WinNextText = win.Next;
        stage.WinNextNextText = win.NextNext;
        stage.DeathText = defeat.LevelText;

        // The hero and its parts.
        var outer = hero.GetComponentInChildren<OuterBlades>(includeInactive: true)!;
        var inner = hero.GetComponentInChildren<InnerBlades>(includeInactive: true)!;
        var heroSprite = hero.Transform.Find(PlayerSpriteSetter.PlayerSpriteName)!.GameObject;
        var heroClips = hero.GetComponent<Animation>()!;
        movement.levelManager = manager;
        hero.GetComponent<PlayerDeath>()!.levelManager = manager;
        var keeper = hero.GetComponent<KeepInBounds>()!;
        keeper.cameraToKeepOn = field.Camera;
        keeper.xOffset = 0.05f;
        keeper.yOffset = 0.05f;

        manager.gameSarter = sarter;
        manager.gameWinner = winner;
        manager.gameLoser = loser;
        manager.playerReviver = reviver;
        manager.progressBar = hud.ProgressBar;
        manager.outerBlades = outer;
        manager.innerBlades = inner;
        manager.pauseHandler = pause;
        manager.bonusHandler = bonus;
        manager.animationContainer = animations;
        manager.coinsSpawner = hud.CoinsSpawner;
        manager.levelCoins = hud.Coins;
        manager.countDown = continueScreen.CountDown;
        manager.playerMovement = movement;
        manager.playerSprite = heroSprite;
        manager.playerScreenKeeper = keeper;
        manager.playerCollider = hero.GetComponent<CircleCollider2D>();
        manager.playerBonus = hero.GetComponent<PlayerBonusHandler>();
        manager.reviveCircle = hero.Transform.Find(LevelClips.ReviveCirclePath)!.GameObject;
        manager.playerShadow = heroSprite.GetComponent<AutoShadow>();

        sarter.levelManager = manager;
        sarter.startDarkScreen = start.Root;
        sarter.animationContainer = animations;

        winner.levelManager = manager;
        winner.playerShower = shower;
        winner.animationContainer = animations;
        winner.gates = field.Gates;
        winner.gateDestructEffect = field.GateFall;
        winner.victoryScreen = victory.Root;
        winner.winScreen = win.Root;
        winner.levelBonus = win.LevelBonus;
        winner.exitWall = field.ExitWall;
        winner.fallenGateParticlesColor = Palette.Accent;
        winner.winRewardText = win.Reward.RewardText;
        winner.winAlignment = "";
        winner.firstRewardHelper = firstReward;

        shower.levelManager = manager;
        shower.animationContainer = animations;

        loser.levelManager = manager;
        loser.deathScreen = defeat.Root;
        loser.continueScreen = continueScreen.Root;
        loser.animationContainer = animations;
        loser.defeatRewardText = defeat.Reward.RewardText;
        loser.firstRewardHelper = firstReward;

        reviver.levelManager = manager;
        reviver.animationContainer = animations;
        reviver.continueScreen = continueScreen.Root;

        pause.pauseScreen = pauseScreen;
        bonus.levelBonusText = win.LevelBonusText;

        animations.leftArrow = win.LeftArrow;
        animations.rightArrow = win.RightArrow;
        animations.outerBladesAnimation = outer.GetComponent<Animation>();
        animations.innerBladesAnimation = inner.GetComponent<Animation>();
        animations.levelUIDisappear = hud.Disappear;
        animations.playerSpriteAnimation = heroClips;
        animations.victoryAnimation = victory.Animation;
        animations.nextStageAnimation = win.NextStage;
        animations.showWinRewardAnimation = win.Reward.Show;
        animations.receiveWinRewardAnimation = win.Reward.Receive;
        animations.defeatAnimation = defeat.Animation;
        animations.showDefeatRewardAnimation = defeat.Reward.Show;
        animations.receiveDefeatRewardAnimation = defeat.Reward.Receive;

        firstReward.FirstContinueLayout = freeRevive.Root;
        firstReward.CollectWinX3Image = win.Reward.X3Image;
        firstReward.CollectLoseX3Image = defeat.Reward.X3Image;
        firstReward.freeCollectX3 = art.Sprite(SpriteNames.Button.CollectX3Free);
        firstReward.playerReviver = reviver;

        loader.LevelCoins = hud.Coins;

        // The coins a dying enemy drops, and the parent that keeps dropped blades together.
        var coin = LevelCoinTemplate.Create(art);
        hud.CoinsSpawner.coinTemplate = coin;
        manager.levelCoin = coin;
        SpawnedBladesContainer.Create(runtime);

        // The improve-blades offer window; the level manager finds it by type.
        var offer = ImproveOfferWindowBuilder.Build(runtime);
        var enemies = EnemyStage.Build(runtime, art, manager, CastedBladeTemplate.Create(art), RampageTokenTemplate.Create(art));

        hud.ProgressBar.levelManager = manager;
        field.Background.levelManager = manager;
        field.Background.progress = hud.ProgressBar;

        return new LevelScene(level, manager, movement, field.Camera, hud, enemies, offer, win, defeat, continueScreen, freeRevive, start.Root, pauseScreen, victory.Root);
    }

    /// <summary>Turned to face along its way in: sprites point up along their travel.</summary>
    private static float EntryRotation(Vector2 from, Vector2 to) => MathUtil.Angle(to - from) - 90f;
}

/// <summary>The parts of a built level scene that a level script, a test or a tool reaches for.</summary>
public sealed class LevelScene
{
    /// <summary>
    /// Internal because its parameters include types nested in internal classes, which a public
    /// constructor could not expose. It flattens the screen records into public properties and
    /// keeps references only, building nothing.
    /// </summary>
    internal LevelScene(int level, LevelManager manager, PlayerMovement hero, Camera camera, LevelHud.Hud hud,
        EnemyScene enemies, ImproveBladesOffer improveOffer, RewardScreens.Win win, RewardScreens.Defeat defeat, ReviveScreens.Continue continueScreen,
        ReviveScreens.FreeRevive freeRevive, GameObject startScreen, GameObject pauseScreen, GameObject victoryScreen)
    {
        Level = level;
        Manager = manager;
        Hero = hero;
        Camera = camera;
        Enemies = enemies;
        ImproveOffer = improveOffer;
        ProgressBar = hud.ProgressBar;
        LevelCoins = hud.Coins;
        WinScreen = win.Root;
        DeathScreen = defeat.Root;
        ContinueScreen = continueScreen.Root;
        ContinueButton = continueScreen.ContinueButton;
        FreeReviveLayout = freeRevive.Root;
        FreeReviveButton = freeRevive.ReviveButton;
        StartScreen = startScreen;
        PauseScreen = pauseScreen;
        VictoryScreen = victoryScreen;
        // X3 and X3First are separate buttons with show clips of their own. Those clips reveal the
        // multiplier at once and the plain collect button 1.1 seconds in, so code that presses
        // Collect must allow for the delay.
        WinCollect = new CollectButtons(win.Reward.Collect, win.Reward.X3, win.Reward.X3First, win.Reward.X10);
        DefeatCollect = new CollectButtons(defeat.Reward.Collect, defeat.Reward.X3, defeat.Reward.X3First, defeat.Reward.X10);
        WinRewardText = win.Reward.RewardText;
        DefeatRewardText = defeat.Reward.RewardText;
    }

    public int Level { get; }
    public LevelManager Manager { get; }
    public PlayerMovement Hero { get; }
    public Camera Camera { get; }

    /// <summary>The spawners the level script places its requests with, and the enemies' parent.</summary>
    internal EnemyScene Enemies { get; }

    /// <summary>The improve-blades offer window of this level.</summary>
    public ImproveBladesOffer ImproveOffer { get; }
    public ProgressBar ProgressBar { get; }
    public LevelCoins LevelCoins { get; }
    public GameObject WinScreen { get; }
    public GameObject DeathScreen { get; }
    public GameObject ContinueScreen { get; }
    public Button ContinueButton { get; }
    public GameObject FreeReviveLayout { get; }
    public Button FreeReviveButton { get; }
    /// <summary>
    /// Left active by its builder and catches taps, whereas PauseScreen is built inactive and lets
    /// taps through.
    /// </summary>
    public GameObject StartScreen { get; }
    public GameObject PauseScreen { get; }
    public GameObject VictoryScreen { get; }
    public CollectButtons WinCollect { get; }
    public CollectButtons DefeatCollect { get; }
    public Text WinRewardText { get; }
    public Text DefeatRewardText { get; }
}

/// <summary>The four collect buttons of one reward screen.</summary>
public sealed record CollectButtons(Button Collect, Button X3, Button X3First, Button X10);
