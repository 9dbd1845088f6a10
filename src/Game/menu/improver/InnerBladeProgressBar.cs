using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu.Improver;

/// <summary>
/// The hero browser of the inner window: four inner kinds, each paired with its hero. A tap on a kind's icon
/// moves the selection one step toward it (a tap two icons away takes two taps), changes the menu's hero and
/// inner kind with it, and runs the menu's hero change, which shows the window locked or unlocked.
/// </summary>
public sealed class InnerBladeProgressBar : Behaviour
{
    public const string ShowFirstClip = "ShowFirst";
    public const string ShowSecondClip = "ShowSecond";
    public const string ShowThirdClip = "ShowThird";
    public const string ShowFourthClip = "ShowFourth";

    /// <summary>The kind (and so the hero) shown: 1 = First ... 4 = Fourth.</summary>
    public static int currentlyShowedBladeIndex { get => State.currentlyShowedBladeIndex; set => State.currentlyShowedBladeIndex = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public int currentlyShowedBladeIndex = 1;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public MenuManager? menu;
    public Animation? bladeSwitch;

    /// <summary>
    /// The six steps of the selection: 0 from 2 to 1, 1 from 3 to 2, 2 from 1 to 2, 3 from 2 to 3, 4 from 3 to 4
    /// and 5 from 4 to 3.
    /// </summary>
    public AnimationClip?[] bladeSwitchAnimations = new AnimationClip?[6];

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    /// <summary>The hero that comes with an inner kind.</summary>
    public static Enums.Heroes HeroOf(Enums.InnerBlades kind) => kind switch
    {
        Enums.InnerBlades.Second => Enums.Heroes.Second,
        Enums.InnerBlades.Third => Enums.Heroes.Third,
        Enums.InnerBlades.Fourth => Enums.Heroes.Fourth,
        _ => Enums.Heroes.First,
    };

    // The menu sets the run's inner kind when it first shows itself, so the icon follows on the first frame.
    protected override void Start() => SetCurrentBladeIcon(CurrentPlayerState.currentInnerBlades);

    /// <summary>A kind's icon was tapped (1 to 4).</summary>
    public void ChooseBlade(int touchedBlade)
    {
        if (!MenuManager.canChangeHero || touchedBlade == currentlyShowedBladeIndex) return;
        MenuManager.canChangeHero = false;
        AudioController.Instance?.PlayBtnClick();

        int clip;
        switch (currentlyShowedBladeIndex)
        {
            case 1: clip = Show(2, 2); break;
            case 2: clip = touchedBlade < 3 ? Show(1, 0) : Show(3, 3); break;
            case 3: clip = touchedBlade < 4 ? Show(2, 1) : Show(4, 4); break;
            case 4: clip = Show(3, 5); break;
            default:
                Log.Error("Unexpected blade index!");
                clip = 0;
                break;
        }
        PlayClip(clip);

        // The change sequence gives the browser back; without a menu nobody would.
        if (menu != null) menu.ChangeHero();
        else MenuManager.canChangeHero = true;
    }

    /// <summary>The selection on that kind at once, and the index with it.</summary>
    public void SetCurrentBladeIcon(Enums.InnerBlades kind)
    {
        (currentlyShowedBladeIndex, string clip) = kind switch
        {
            Enums.InnerBlades.Second => (2, ShowSecondClip),
            Enums.InnerBlades.Third => (3, ShowThirdClip),
            Enums.InnerBlades.Fourth => (4, ShowFourthClip),
            _ => (1, ShowFirstClip),
        };
        // A hidden browser plays nothing, so it takes the clip's end pose instead.
        if (bladeSwitch == null) return;
        if (!bladeSwitch.Play(clip) && bladeSwitch[clip] is { } state) state.Clip.Sample(bladeSwitch.GameObject, state.Length);
    }

    /// <summary>One of the six selection steps becomes the browser's clip and plays.</summary>
    public void PlayClip(int index)
    {
        if (bladeSwitch == null || index < 0 || index >= bladeSwitchAnimations.Length || bladeSwitchAnimations[index] is not { } clip) return;
        bladeSwitch.Clip = clip;
        bladeSwitch.Play(clip.Name);
    }

    /// <summary>
    /// The browser now shows that index: the run's hero and inner kind follow. Only an unlocked hero is
    /// stored as the player's hero; a locked one is only looked at, and the window's closing puts the last
    /// unlocked hero back.
    /// </summary>
    private static int Show(int index, int clip)
    {
        currentlyShowedBladeIndex = index;
        var kind = (Enums.InnerBlades)(index - 1);
        var hero = HeroOf(kind);
        if (StateHolder.HeroUnlocked(hero)) CurrentPlayerState.SetCurrentHero(hero);
        else CurrentPlayerState.currentHero = hero;
        CurrentPlayerState.SetCurrentInnerBlades(kind);
        return clip;
    }
}
