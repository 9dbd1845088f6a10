using System.Numerics;
using Corvane.Popup;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Improver;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu.Improver;

/// <summary>The menu tests' fresh run, for the blade improver's windows.</summary>
public abstract class ImproverTestBase : MenuTestBase
{
    /// <summary>Whether the "no advert" notice is on screen.</summary>
    protected static bool NoAdsNoticeShown =>
        PopupController.View is { IsShowing: true, _popupText: { } text } && text.Value == PopupController._no_ads_text;

    /// <summary>A player who has won the first two hero levels and plays hero First.</summary>
    protected static void UnlockFirstTwoHeroes(int currentLevel = 12)
    {
        StateHolder.SetCurrentLevel(currentLevel);
        StateHolder.UnlockNewHero(5);
        StateHolder.UnlockNewHero(10);
        StateHolder.FirstHeroShown(true);
        StateHolder.SetCurrentHero(Enums.Heroes.First);
        StateHolder.SetInnerBladesStartDamage();
    }
}

/// <summary>
/// The menu scene run headless with the blade upgrades added to it (the menu's own build may already have
/// added them; then that build is used), and the taps a player would make on them.
/// </summary>
public sealed class ImproverRun
{
    public ImproverRun(params int[] levels)
    {
        Menu = new MenuRun(levels);
        Parts = BladeImproverBuilder.Build(Menu.Runtime, Menu.Menu);
        RegisterSprites(Menu.Runtime, [.. SpriteNames.OuterBlades, .. SpriteNames.InnerBlades, .. SpriteNames.Players]);
        Menu.Step(2);
    }

    public MenuRun Menu { get; }
    public ImproverScene Parts { get; }
    public BladeImprover Improver => Parts.Improver;
    public MenuManager Manager => Menu.Manager;

    public Button OuterStand => Stand(Manager.animationContainer!.outerBladesStand);
    public Button InnerStand => Stand(Manager.animationContainer!.innerBladesStand);

    /// <summary>The opening or closing has run to its end.</summary>
    public void StepUntilSettled() => Menu.StepUntil(() => Improver.canTapOnBlades && MenuManager.canChangeHero, 3f, "the window sequence");

    public void OpenOuter()
    {
        Menu.Tap(OuterStand);
        StepUntilSettled();
        Assert.True(Improver.IsOuterWindowOpen);
    }

    public void OpenInner()
    {
        Menu.Tap(InnerStand);
        StepUntilSettled();
        Assert.True(Improver.IsInnerWindowOpen);
    }

    /// <summary>A tap on an upgrade button, then the time its flourish takes.</summary>
    public void Buy(Button upgrade)
    {
        Menu.Tap(upgrade);
        Menu.StepUntil(() => Improver.canTapUpgradeButton, 2f, "the end of the upgrade animation");
    }

    /// <summary>A tap on a hero browser icon (1 to 4), then the hero change to its end.</summary>
    public void Browse(int icon)
    {
        Menu.Tap(Parts.BrowserSlots[icon - 1]);
        Menu.StepUntil(() => MenuManager.canChangeHero, 2f, "the hero change");
    }

    public string? OuterRingSprite => Manager.spriteSetter!.outerBladeSprites[0].Sprite?.Name;

    /// <summary>The index of the one progress light that is on; -1 when none or several are.</summary>
    public int LitLight
    {
        get
        {
            var lit = Parts.OuterLights.Select((light, i) => (light, i)).Where(p => p.light.ActiveSelf).ToList();
            return lit.Count == 1 ? lit[0].i : -1;
        }
    }

    private static Button Stand(Animation? stand) =>
        stand?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException("The menu has no such upgrade stand");

    public static void RegisterSprites(Runtime runtime, params string[] names)
    {
        var texture = new TextureData("test", 4, 4);
        foreach (var name in names)
            if (!runtime.Resources.Contains<Sprite>(name))
                runtime.Resources.Register(new Sprite(name, texture, new PixelRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)));
    }
}
