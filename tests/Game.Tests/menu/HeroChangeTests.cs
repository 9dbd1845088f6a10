using System.Numerics;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>The hero change the hero browser asks for: the look swaps halfway, the effect plays, and only then may the player go on.</summary>
public sealed class HeroChangeTests : MenuTestBase
{
    [Fact]
    public void A_hero_change_swaps_the_look_halfway_flashes_and_then_frees_the_menu()
    {
        StateHolder.UnlockNewHero(5);
        StateHolder.UnlockNewHero(10);
        var run = new MenuRun();
        var texture = new TextureData("test", 4, 4);
        foreach (var name in new[] { "Player2", "BonusBlade2" })
            run.Runtime.Resources.Register(new Sprite(name, texture, new PixelRect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)));
        var menu = run.Manager;
        menu.newHeroUnlocked!.SetActive(true);
        Assert.True(run.Menu.InnerRing.GameObject.ActiveSelf);

        // What the browser does before it asks for the change.
        menu.CanChangeHero(false);
        CurrentPlayerState.SetCurrentHero(Enums.Heroes.Second);
        CurrentPlayerState.SetCurrentInnerBlades(Enums.InnerBlades.Second);
        menu.ChangeHero();
        Assert.False(menu.newHeroUnlocked.ActiveSelf);   // the last unlocked hero is now shown
        Assert.NotEqual("Player2", menu.spriteSetter!.playerSprite!.Sprite?.Name);

        // A tap on play is refused while the change runs.
        run.Tap(run.Menu.PlayButton);
        Assert.False(MenuManager.levelLaunched);

        run.StepSeconds(0.3f);
        Assert.Equal("Player2", menu.spriteSetter.playerSprite.Sprite?.Name);
        Assert.All(menu.spriteSetter.innerBladeSprites, b => Assert.Equal("BonusBlade2", b.Sprite?.Name));
        Assert.Equal(2, menu.heroChanged!.GetInteger(MenuManager.HeroChangedParameter));
        Assert.False(menu.HeroIsChanged());

        run.StepSeconds(0.3f);
        Assert.True(menu.HeroIsChanged());
        run.StepSeconds(0.4f);
        Assert.Equal(0, menu.heroChanged.GetInteger(MenuManager.HeroChangedParameter));
        Assert.Equal(Enums.Heroes.Second, StateHolder.GetCurrentHero());
    }
}
