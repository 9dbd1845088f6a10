using Corvane.RateUsSystem;
using Whirlguard.Game.Content.Improver;
using Whirlguard.Game.Debug.Autoplay;
using Whirlguard.Game.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Menu.Tutorial;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug.Career;

/// <summary>
/// The career player's hand in the menu: it reads the menu as a player's eye would and does the next thing a
/// player does there, one tap at a time and only while the menu is at rest: answer what is in the way (the
/// rating prompt, the upgrade tutorial's lit button, the basket's window, the energy and coins windows, both
/// declined), empty the basket, take the newest hero, buy upgrades by the <see cref="UpgradePolicy"/> in the
/// blade windows, close them, and tap play. Each step is a tap of the finger on a button on the screen.
/// </summary>
internal sealed class CareerMenuHand
{
    private const string PlayButton = "PlayButton";
    private const string BasketButton = "Basket";
    private const string OuterStand = "OuterStand";
    private const string InnerStand = "InnerStand";
    private const string CloseButton = "CloseButton";
    private const string CollectButton = "CollectButton";
    private const string TripleButton = "TripleButton";

    /// <summary>The pause after a tap before the next step, and how long a window must be up before a tap inside it.</summary>
    private const float StepGap = 0.6f;
    private const float WindowSettle = 0.5f;

    private readonly AutoplayFinger _finger;
    private readonly bool _takesVideos;
    private MenuManager? _menu;
    private ImproverScene? _improver;
    private float _nextStep;
    private GameObject? _window;
    private float _windowSince;
    private bool _basketTripleTried;

    public CareerMenuHand(AutoplayFinger finger, bool takesVideos)
    {
        _finger = finger;
        _takesVideos = takesVideos;
    }

    public MenuManager? Menu => _menu;
    public ImproverScene? Improver => _improver;

    /// <summary>The factor of the basket payout under way: 3 when its x3 button was pressed, else 1.</summary>
    public int BasketFactor { get; private set; } = 1;

    /// <summary>The menu of the run, looked up again if it went.</summary>
    public bool Find(Runtime runtime)
    {
        if (_menu is { IsDestroyed: false } && _improver != null) return true;
        _menu = runtime.FindObjectOfType<MenuManager>();
        _improver = _menu != null ? BladeImproverBuilder.Find(_menu) : null;
        return _menu != null && _improver != null;
    }

    /// <summary>Why the menu is not at rest, or null when a tap may go in.</summary>
    public string? Busy(Runtime runtime)
    {
        var menu = _menu!;
        if (menu.menu is not { ActiveInHierarchy: true }) return "the menu is hidden";
        if (MenuManager.levelLaunched) return "a level is starting";
        if (runtime.FindObjectOfType<LevelManager>() != null) return "a level is still loaded";
        if (!menu.canReceiveCoins) return "coins are arriving";
        if (!MenuManager.canChangeHero) return "the hero is changing";
        if (LockScreenHelper.Instance is { } locks
            && (locks.LockScreen is { ActiveInHierarchy: true } || locks.MenuLockScreen is { ActiveInHierarchy: true })) return "the lock screen is up";
        var improver = _improver!.Improver;
        if (!improver.canTapOnBlades || !improver.canTapUpgradeButton) return "a blade window is moving";
        return null;
    }

    /// <summary>The rating prompt stops the game's time, so it is answered before anything waits for the menu: closed, without a rating.</summary>
    public bool AnswerRatePrompt(Runtime runtime, float now)
    {
        var prompt = runtime.FindObjectOfType<RateUIController>();
        if (prompt?.Popup is not { ActiveInHierarchy: true }) return false;
        if (prompt.Close is { GameObject.ActiveInHierarchy: true } close && Settled(prompt.Popup, now)) Tap(close, now);
        return true;
    }

    /// <summary>What is in the way of the menu: the tutorial's lit button is pressed, the basket window collects, the energy and coins windows are closed.</summary>
    public bool AnswerWindows(float now)
    {
        var menu = _menu!;
        var scene = _improver!;
        var tutorial = scene.Tutorial;
        switch (tutorial.State)
        {
            case UpgradeTutorialState.OUTER_SHOW_OPEN_BUTTON: return TapLit(scene.TutorialOuterOpen, now);
            case UpgradeTutorialState.INNER_SHOW_OPEN_BUTTON: return TapLit(scene.TutorialInnerOpen, now);
            case UpgradeTutorialState.OUTER_SHOWING when !UpgradeTutorial.TutorialOuterComplete: return TapLit(scene.TutorialOuterUpgrade, now);
            case UpgradeTutorialState.INNER_SHOWING when !UpgradeTutorial.TutorialInnerComplete: return TapLit(scene.TutorialInnerUpgrade, now);
            case UpgradeTutorialState.OUTER_OPEN or UpgradeTutorialState.INNER_OPEN: return true;
        }
        if (menu.OfflineProfit is { ActiveInHierarchy: true } offline)
        {
            if (!Settled(offline, now)) return true;
            // A refused x3 (no advert there) leaves the window open: the plain button collects then.
            bool triple = _takesVideos && !_basketTripleTried;
            _basketTripleTried |= triple;
            BasketFactor = triple ? 3 : 1;
            TapNamed(offline, triple ? TripleButton : CollectButton, now);
            return true;
        }
        _basketTripleTried = false;
        foreach (var window in new[] { menu.GetEnergyWindow, menu.GetCoinsWindow })
        {
            if (window is not { ActiveInHierarchy: true }) continue;
            if (Settled(window, now)) TapNamed(window, CloseButton, now);
            return true;
        }
        return false;
    }

    /// <summary>A basket with coins in it is emptied: a tap pays a partly filled one out, a full one opens its window.</summary>
    public bool EmptyBasket(float now)
    {
        var basket = _menu!.coinBasket;
        if (basket == null || basket.IsEmpty()) return false;
        BasketFactor = 1;
        TapNamed(_menu.menu!, BasketButton, now);
        return true;
    }

    /// <summary>The newest unlocked hero is taken: the inner window opens and the hero browser steps toward it.</summary>
    public bool TakeNewestHero(float now)
    {
        if (!StateHolder.HeroUnlocked(Enums.Heroes.First)) return false;
        var newest = StateHolder.GetLastInnerBlade();
        if (CurrentPlayerState.currentInnerBlades == newest && CurrentPlayerState.currentHero == StateHolder.GetLastHero()) return false;
        if (!OpenWindow(Enums.BladeType.Inner, now)) return true;
        int slot = (int)newest;
        if (slot < _improver!.BrowserSlots.Count) Tap(_improver.BrowserSlots[slot], now);
        return true;
    }

    /// <summary>The next upgrade by the policy: its window is opened (the other closed first) and its button pressed.</summary>
    public bool Buy(float now, int? outerPrice, int? innerPrice)
    {
        var choice = UpgradePolicy.Choose(StateHolder.GetPlayerCoins(), outerPrice, innerPrice);
        if (choice is not { } type) return false;
        if (!OpenWindow(type, now)) return true;
        Tap(type == Enums.BladeType.Outer ? _improver!.OuterUpgradeButton : _improver!.InnerUpgradeButton, now);
        return true;
    }

    /// <summary>An open blade window is closed with its close button.</summary>
    public bool CloseBladeWindows(float now)
    {
        var improver = _improver!;
        var open = improver.Improver.IsOuterWindowOpen ? improver.OuterWindow : improver.Improver.IsInnerWindowOpen ? improver.InnerWindow : null;
        if (open == null) return false;
        if (Settled(open, now)) TapNamed(open, CloseButton, now);
        return true;
    }

    /// <summary>The play button; the level loader decides (the energy gate may refuse).</summary>
    public void TapPlay(float now) => TapNamed(_menu!.TapToStartTrigger!, PlayButton, now);

    /// <summary>The price on a ring's upgrade button, or null when the ring has no next level to buy.</summary>
    public int? ShownPrice(Enums.BladeType type)
    {
        var scene = _improver!;
        if (type == Enums.BladeType.Outer)
            return scene.OuterMaxLevelButton.ActiveSelf ? null : Parse(scene.OuterPrice.Value);
        var kind = CurrentPlayerState.currentInnerBlades;
        if (!StateHolder.HeroUnlocked(InnerBladeProgressBar.HeroOf(kind)) || scene.InnerMaxLevelButton.ActiveSelf) return null;
        if (FullImproveBlades.EnabledTrial && FullImproveBlades.LastInnerBlades == kind) return null;
        return Parse(scene.InnerPrice.Value);
    }

    public bool Ready(float now) => now >= _nextStep;

    /// <summary>Whether <paramref name="type"/>'s window is open and at rest; if not, the step toward it is taken.</summary>
    private bool OpenWindow(Enums.BladeType type, float now)
    {
        var scene = _improver!;
        bool outerOpen = scene.Improver.IsOuterWindowOpen, innerOpen = scene.Improver.IsInnerWindowOpen;
        var wanted = type == Enums.BladeType.Outer ? scene.OuterWindow : scene.InnerWindow;
        if (type == Enums.BladeType.Outer ? outerOpen : innerOpen) return Settled(wanted, now);
        // The open window lies over the stands: it is closed first.
        if (outerOpen || innerOpen)
        {
            CloseBladeWindows(now);
            return false;
        }
        TapNamed(_menu!.menu!, type == Enums.BladeType.Outer ? OuterStand : InnerStand, now);
        return false;
    }

    private bool TapLit(Button button, float now)
    {
        if (button.GameObject.ActiveInHierarchy && Settled(button.GameObject, now)) Tap(button, now);
        return true;
    }

    /// <summary>True once <paramref name="window"/> has been up for a moment (its entrance played).</summary>
    private bool Settled(GameObject window, float now)
    {
        if (!ReferenceEquals(window, _window))
        {
            _window = window;
            _windowSince = now;
        }
        return now - _windowSince >= WindowSettle;
    }

    private void TapNamed(GameObject under, string name, float now)
    {
        foreach (var button in under.GetComponentsInChildren<Button>())
            if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy)
            {
                Tap(button, now);
                return;
            }
        Log.Warning($"CAREER: no button {name} under {under.Name} to tap");
        _nextStep = now + StepGap;
    }

    private void Tap(Button button, float now)
    {
        _finger.Tap(button.RectTransform.ScreenRect.Center);
        _nextStep = now + StepGap;
    }

    private static int? Parse(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : null;
}
