using System.Collections;
using Corvane.Utils;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Tutorial;

/// <summary>
/// Teaches the two blade upgrades once each. Back in the menu with the coins for a first upgrade, a dark
/// overlay leaves one button lit over the outer (or inner) blades; pressing it opens that ring's window and
/// a second lit button over the upgrade button buys the level. The outer part belongs to the first five
/// levels, the inner part to the levels after the first hero. Completion is kept in the persistent store,
/// so each part runs once per installation.
/// </summary>
public sealed class UpgradeTutorial : SceneSingleton<UpgradeTutorial>
{
    public const string OuterCompleteKey = "Tutorial_Outer_Complete";
    public const string InnerCompleteKey = "Tutorial_Inner_Complete";
    public const string CompleteValue = "TRUE";

    /// <summary>The coins a first upgrade of either ring costs.</summary>
    public const int FirstUpgradePrice = 60;

    /// <summary>The outer part belongs to the levels up to this one, the inner part to those after.</summary>
    public const int LastOuterTutorialLevel = 5;

    /// <summary>How often the tutorial asks a window to open before it goes on regardless.</summary>
    private const int OpenAttempts = 3;

    /// <summary>The longest the tutorial waits, past its own time, for a window's opening to finish.</summary>
    private const float MaxOpeningOverrun = 2f;

    public GameObject? _ui;
    public GameObject? _bg;
    public Button? _innerOpen;
    public Button? _outerOpen;
    public Button? _innerUpgrade;
    public Button? _outerUpgrade;
    public float _openUpgradeTime = 0.65f;
    public BladeImprover? _bladeImprover;
    public bool _inited;

    public UpgradeTutorialState State { get; private set; } = UpgradeTutorialState.DISABLE;

    public static bool TutorialOuterComplete
    {
        get => PlayerPrefs.HasKey(OuterCompleteKey);
        set => MarkComplete(OuterCompleteKey, value);
    }

    public static bool TutorialInnerComplete
    {
        get => PlayerPrefs.HasKey(InnerCompleteKey);
        set => MarkComplete(InnerCompleteKey, value);
    }

    public static bool TutorialCompleted => TutorialOuterComplete && TutorialInnerComplete;

    /// <summary>Both parts to do again.</summary>
    public static void Reset()
    {
        PlayerPrefs.DeleteKey(OuterCompleteKey);
        PlayerPrefs.DeleteKey(InnerCompleteKey);
    }

    // Completion is committed at once: a part that was taught must not come back after a crash.
    private static void MarkComplete(string key, bool complete)
    {
        if (!complete || PlayerPrefs.HasKey(key)) return;
        PlayerPrefs.SetString(key, CompleteValue);
        PlayerPrefs.Save();
    }

    // The scene wires the overlay after adding the component, so the first state waits for the first frame.
    protected override void Start()
    {
        // A second tutorial (the copy in a reloaded menu scene) gives way to the one already running.
        Instance = this;
        if (!ReferenceEquals(Instance, this)) return;
        ChangeTutorialState(TutorialCompleted ? UpgradeTutorialState.COMPLETE : UpgradeTutorialState.INIT);
    }

    /// <summary>The menu is back from a level: a part may start.</summary>
    public void StartTutorial()
    {
        if (!_inited && !TutorialCompleted) ChangeTutorialState(UpgradeTutorialState.INIT);
        ChangeTutorialState(UpgradeTutorialState.START_TUTORIAL);
    }

    public void InnerOpenClick() => ChangeTutorialState(UpgradeTutorialState.INNER_OPEN);
    public void OuterOpenClick() => ChangeTutorialState(UpgradeTutorialState.OUTER_OPEN);
    public void InnerUpgradeClick() => ChangeTutorialState(UpgradeTutorialState.INNER_UPG_CLICK);
    public void OuterUpgradeClick() => ChangeTutorialState(UpgradeTutorialState.OUTER_UPG_CLICK);

    public void ChangeTutorialState(UpgradeTutorialState state)
    {
        State = state;
        switch (state)
        {
            case UpgradeTutorialState.DISABLE:
                SetShown(_ui, false);
                SetShown(_bg, false);
                HideButtons();
                break;
            case UpgradeTutorialState.INIT:
                Init();
                break;
            case UpgradeTutorialState.COMPLETE:
                if (_ui is { IsDestroyed: false, IsPendingDestroy: false }) Destroy(_ui);
                break;
            case UpgradeTutorialState.START_TUTORIAL:
                Decide();
                break;
            case UpgradeTutorialState.INNER_SHOW_OPEN_BUTTON:
                Highlight(_innerOpen);
                break;
            case UpgradeTutorialState.OUTER_SHOW_OPEN_BUTTON:
                Highlight(_outerOpen);
                break;
            case UpgradeTutorialState.INNER_OPEN:
                if (!TutorialInnerComplete) StartCoroutine(OpenWindow(Enums.BladeType.Inner));
                break;
            case UpgradeTutorialState.OUTER_OPEN:
                if (!TutorialOuterComplete) StartCoroutine(OpenWindow(Enums.BladeType.Outer));
                break;
            case UpgradeTutorialState.INNER_SHOWING:
                if (!TutorialInnerComplete) Highlight(_innerUpgrade);
                break;
            case UpgradeTutorialState.OUTER_SHOWING:
                if (!TutorialOuterComplete) Highlight(_outerUpgrade);
                break;
            case UpgradeTutorialState.INNER_UPG_CLICK:
                Log.Info("Complete Inner Tutorial!");
                _bladeImprover?.ImproveInnerBlade();
                TutorialInnerComplete = true;
                ChangeTutorialState(UpgradeTutorialState.COMPLETE);
                break;
            case UpgradeTutorialState.OUTER_UPG_CLICK:
                Log.Info("Complete Outer Tutorial!");
                _bladeImprover?.ImproveOuterBlade();
                TutorialOuterComplete = true;
                ChangeTutorialState(UpgradeTutorialState.DISABLE);
                break;
        }
    }

    private void Init()
    {
        if (_inited) return;
        _inited = true;
        SetShown(_ui, false);
        SetShown(_bg, false);
        HideButtons();
        _innerOpen?.OnClick.AddListener(InnerOpenClick);
        _outerOpen?.OnClick.AddListener(OuterOpenClick);
        _innerUpgrade?.OnClick.AddListener(InnerUpgradeClick);
        _outerUpgrade?.OnClick.AddListener(OuterUpgradeClick);
        _bladeImprover ??= FindObjectOfType<BladeImprover>(includeInactive: true);
    }

    private void Decide()
    {
        if (TutorialCompleted) return;
        int level = StateHolder.GetCurrentLevel();
        int coins = StateHolder.GetPlayerCoins();
        if (!TutorialOuterComplete && level <= LastOuterTutorialLevel && coins >= FirstUpgradePrice)
        {
            Log.Info("Start Outer Tutorial!");
            ChangeTutorialState(UpgradeTutorialState.OUTER_SHOW_OPEN_BUTTON);
        }
        else if (!TutorialInnerComplete && StateHolder.HeroUnlocked(Enums.Heroes.First) && level > LastOuterTutorialLevel
                 && coins >= FirstUpgradePrice)
        {
            Log.Info("Start Inner Tutorial!");
            ChangeTutorialState(UpgradeTutorialState.INNER_SHOW_OPEN_BUTTON);
        }
    }

    /// <summary>
    /// The overlay stays dark while the window opens; the upgrade button is lit once the window has had its
    /// time. A window that refused to open (a hero change still running) is asked again a few times first.
    /// </summary>
    private IEnumerator OpenWindow(Enums.BladeType type)
    {
        HideButtons();
        SetShown(_ui, true);
        SetShown(_bg, true);
        for (int attempt = 0; attempt < OpenAttempts && !IsOpen(type); attempt++)
        {
            if (type == Enums.BladeType.Inner) _bladeImprover?.ShowInnerBlades();
            else _bladeImprover?.ShowOuterBlades();
            yield return new WaitForSecondsRealtime(_openUpgradeTime);
            float giveUp = Time.UnscaledTime + MaxOpeningOverrun;
            while (_bladeImprover is { canTapOnBlades: false } && Time.UnscaledTime < giveUp) yield return null;
        }
        ChangeTutorialState(type == Enums.BladeType.Inner ? UpgradeTutorialState.INNER_SHOWING : UpgradeTutorialState.OUTER_SHOWING);
    }

    private bool IsOpen(Enums.BladeType type) => _bladeImprover != null
        && (type == Enums.BladeType.Inner ? _bladeImprover.IsInnerWindowOpen : _bladeImprover.IsOuterWindowOpen);

    private void Highlight(Button? button)
    {
        HideButtons();
        SetShown(_ui, true);
        SetShown(_bg, true);
        SetShown(button?.GameObject, true);
    }

    private void HideButtons()
    {
        SetShown(_innerOpen?.GameObject, false);
        SetShown(_outerOpen?.GameObject, false);
        SetShown(_innerUpgrade?.GameObject, false);
        SetShown(_outerUpgrade?.GameObject, false);
    }

    // A part of the overlay that is missing (or already destroyed with it) is skipped.
    private static void SetShown(GameObject? go, bool shown)
    {
        if (go is { IsDestroyed: false }) go.SetActive(shown);
    }
}
