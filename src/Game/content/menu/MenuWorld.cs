/*
 * Builds the world-space part of the menu under a parent transform and hands back the pieces that
 * `MenuSceneBuilder` wires into its controllers. `Build` lays down the backdrop and podium, then
 * nests hero, body, sprite and two blade rings, and finishes with the flash animator and the coin
 * template. `Ring` makes both rings and `Shadow` gives the hero and the blades the same shadow
 * look. `BuildCamera` is called separately, so the camera can hang on the persistent root instead
 * of the part of the menu that a level hides.
 */
using System.Numerics;
using Whirlguard.Game.Content.Art;
using Whirlguard.Game.Content.Level;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Menu.Improver;
using Whirlguard.Game.Player;

namespace Whirlguard.Game.Content.Menu;

/// <summary>
/// The world half of the menu: the backdrop, the podium, the hero on it with its two spinning
/// rings (the inner one hidden until hero First), the flash of a hero change, and the flying menu coin.
/// </summary>
internal static class MenuWorld
{
    /// <summary>
    /// Set on the sprite object only. The rings are its siblings under "Body", so changing this
    /// resizes the hero but not the blades or their rings.
    /// </summary>
    public const float HeroScale = 1.2f;
    public static readonly Vector2 PodiumPosition = new(0f, -0.55f);

    /// <summary>
    /// The blade and shadow arrays of a ring run in parallel: index i in both belongs to the object
    /// "Blade" + i. Code that swaps sprites or shadows by slot depends on that order.
    /// </summary>
    public sealed record World(Animation PlayerAnimation, OuterBladesMenu Outer, InnerBladesMenu Inner,
        Animation OuterAnimation, Animation InnerAnimation, SpriteRenderer PlayerSprite, AutoShadow PlayerShadow,
        SpriteRenderer[] OuterBlades, SpriteRenderer[] InnerBlades, AutoShadow[] OuterShadows, AutoShadow[] InnerShadows,
        Animator HeroChanged, Template Coin);

    public static World Build(Runtime runtime, LevelArt art, Transform parent)
    {
        BuildBackdrop(runtime, art, parent);
        BuildPodium(runtime, art, parent);

        var hero = runtime.CreateObject("MenuHero", parent);
        hero.Transform.LocalPosition = MenuClips.HeroRest;
        var playerAnimation = LevelUi.Player(hero, null, MenuClips.PlayerStart(), MenuClips.PlayerInitialState(), MenuClips.PlayerChange());

        // "Body" has an animation player of its own, apart from the one on "MenuHero". The sprite
        // and both rings hang under it, so any movement of the body carries hero and blades
        // together.
        var body = runtime.CreateObject("Body", hero.Transform);
        LevelUi.AutoPlayer(body, MenuClips.HeroIdle(""));

        var sprite = runtime.CreateObject(PlayerSpriteSetter.PlayerSpriteName, body.Transform);
        sprite.Transform.LocalScale = new Vector2(HeroScale, HeroScale);
        var playerSprite = sprite.AddComponent<SpriteRenderer>();
        playerSprite.Sprite = art.Sprite(SpriteNames.PlayerDefault);
        playerSprite.SortingLayerName = SortingLayers.Player;
        playerSprite.SortingOrder = 10;
        var playerShadow = Shadow(sprite);

        // Draw order within the Player layer goes hero 10, outer blades 20, inner blades 30, so
        // the blades are drawn over the hero. The lambda links each blade back to its ring,
        // because `BladeMenu` has a separate field for each ring type.
        var (outer, outerBlades, outerShadows) = Ring<OuterBladesMenu>(runtime, art, body.Transform, "OuterBlades",
            OuterBladesMenu.maxNumberOfBlades, SpriteNames.BladeDefault, 20, (blade, ring) => blade.outerBladesMenu = ring);
        var (inner, innerBlades, innerShadows) = Ring<InnerBladesMenu>(runtime, art, body.Transform, "InnerBlades",
            InnerBladesMenu.maxNumberOfBlades, SpriteNames.InnerBlades[0], 30, (blade, ring) => blade.innerBladesMenu = ring);
        // The inner ring is built in full and only then stopped and hidden, so its blades, shadows
        // and animation can be wired like the outer ring's while it is out of sight.
        inner.spinning = false;
        inner.GameObject.SetActive(false);
        var outerAnimation = LevelUi.Player(outer.GameObject, null, MenuClips.HideBlades());
        var innerAnimation = LevelUi.Player(inner.GameObject, null, MenuClips.HideBlades());

        var heroChanged = BuildHeroFlash(runtime, art, parent);
        return new World(playerAnimation, outer, inner, outerAnimation, innerAnimation, playerSprite, playerShadow,
            outerBlades, innerBlades, outerShadows, innerShadows, heroChanged, CoinTemplate(art));
    }

    /// <summary>The game's one camera: it stays on through the levels, which give it their shakes.</summary>
    public static Camera BuildCamera(Runtime runtime, Transform parent)
    {
        var go = runtime.CreateObject("MenuCamera", parent);
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Palette.Background;
        // The click helper plays on the main camera's source.
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        return camera;
    }

    /// <summary>The first field, dimmed, with a cool glow behind the hero so the podium stands out.</summary>
    private static void BuildBackdrop(Runtime runtime, LevelArt art, Transform parent)
    {
        var field = runtime.CreateObject("Backdrop", parent);
        var renderer = field.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(SpriteNames.Field.BackgroundForLevel(1));
        // Tints the sprite channel by channel: red keeps 55 %, green 60 % and blue 75 %, so the
        // field gets darker and bluer at once.
        renderer.Color = new Color(0.55f, 0.6f, 0.75f);
        renderer.SortingLayerName = SortingLayers.Background;

        var glow = runtime.CreateObject("HeroGlow", parent);
        glow.Transform.LocalPosition = MenuClips.HeroRest;
        glow.Transform.LocalScale = new Vector2(4.2f, 4.2f);
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        glowRenderer.Sprite = art.Sprite(SpriteNames.UI.SoftCircle);
        glowRenderer.Color = Palette.HeroGlow.WithAlpha(0.22f);
        // Additive blending brightens the backdrop instead of covering it. Order 5 puts the glow
        // over the field in the same Background layer.
        glowRenderer.Material = Material.AdditiveDefault;
        glowRenderer.SortingLayerName = SortingLayers.Background;
        glowRenderer.SortingOrder = 5;
    }

    private static void BuildPodium(Runtime runtime, LevelArt art, Transform parent)
    {
        var podium = runtime.CreateObject("Podium", parent);
        podium.Transform.LocalPosition = PodiumPosition;
        var renderer = podium.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(SpriteNames.Menu.Podium);
        renderer.SortingLayerName = SortingLayers.Default;
        renderer.SortingOrder = 0;
    }

    /// <summary>A ring with room for its most blades; the ring shows as many as it holds and each blade places itself on it.</summary>
    private static (T Ring, SpriteRenderer[] Blades, AutoShadow[] Shadows) Ring<T>(Runtime runtime, LevelArt art, Transform hero,
        string name, int slots, string sprite, int order, Action<BladeMenu, T> belongTo) where T : BladesMenuRing, new()
    {
        var go = runtime.CreateObject(name, hero);
        var items = new BladeMenu[slots];
        var renderers = new SpriteRenderer[slots];
        var shadows = new AutoShadow[slots];
        var bladeSprite = art.Sprite(sprite);
        for (int i = 0; i < slots; i++)
        {
            var blade = runtime.CreateObject("Blade" + i, go.Transform);
            var renderer = blade.AddComponent<SpriteRenderer>();
            renderer.Sprite = bladeSprite;
            renderer.SortingLayerName = SortingLayers.Player;
            renderer.SortingOrder = order;
            renderers[i] = renderer;
            shadows[i] = Shadow(blade);
            items[i] = blade.AddComponent<BladeMenu>();
            // `hero` is the "Body" transform passed in by `Build`, the same object the ring hangs
            // under, not the outer "MenuHero".
            items[i].player = hero;
        }
        // The ring component comes after its blades because the links go both ways: it takes the
        // finished array first, then `belongTo` gives each blade its ring.
        var ring = go.AddComponent<T>();
        ring.blades = items;
        foreach (var item in items) belongTo(item, ring);
        return (ring, renderers, shadows);
    }

    private static AutoShadow Shadow(GameObject caster)
    {
        var shadow = caster.AddComponent<AutoShadow>();
        shadow.shadowMaterial = HeroTemplate.ShadowMaterial;
        shadow.shadowColor = Palette.Shadow;
        return shadow;
    }

    /// <summary>
    /// The animator of the hero-change flash: "hero" at 1..4 plays that hero's flash once, in the colour of its
    /// inner blades; the flash clips come first in the list, in hero order.
    /// </summary>
    private static Animator BuildHeroFlash(Runtime runtime, LevelArt art, Transform parent)
    {
        var go = runtime.CreateObject("HeroChangeEffect", parent);
        go.Transform.LocalPosition = MenuClips.HeroRest;
        var ring = runtime.CreateObject("Ring", go.Transform);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(SpriteNames.UI.Ring);
        renderer.Material = Material.AdditiveDefault;
        renderer.SortingLayerName = SortingLayers.Effects;
        // Starts hidden, and the Idle state has no clip, so the ring stays unseen until a flash
        // state plays.
        ring.SetActive(false);

        // Position decides the hero: `colors[hero - 1]` gives hero 1 the first colour and hero 4
        // the last. The loop runs to the array's length, so another colour here also adds another
        // state and transition.
        Color[] colors = [Palette.HeroGlow, Palette.Laser, Palette.Fire, Palette.Ice];
        var controller = new AnimatorController("HeroChange").AddParameter(MenuManager.HeroChangedParameter);
        for (int hero = 1; hero <= colors.Length; hero++)
        {
            string state = "Hero" + hero;
            controller.AddState(state, MenuClips.HeroFlash(state, colors[hero - 1]));
            // The condition stays true for as long as the parameter keeps its value. Without
            // `CanTransitionToSelf = false` the flash would restart over and over instead of
            // playing once. To repeat the same hero's flash, the parameter must first leave that
            // number, for example 2, 0, 2.
            controller.AddAnyStateTransition(state).When(MenuManager.HeroChangedParameter, AnimatorConditionMode.Equals, hero).CanTransitionToSelf = false;
        }
        // Added last to keep the flash clips at the front of the list, so it has to be named the
        // default explicitly or the animator would not start idle.
        controller.AddState("Idle", null, isDefault: true);
        controller.AddAnyStateTransition("Idle").When(MenuManager.HeroChangedParameter, AnimatorConditionMode.Equals, 0).CanTransitionToSelf = false;
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The coin of a menu burst: a spinning gold coin above everything in the world.</summary>
    private static Template CoinTemplate(LevelArt art) => new("MenuCoin", runtime =>
    {
        // Runs for each coin made from the template, not while the menu is built; `art` is
        // captured from the build. Order 50 places the coin over the flash ring, which shares the
        // Effects layer.
        var go = runtime.CreateObject("MenuCoin");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Sprite(SpriteNames.Coin.Spin(0));
        renderer.SortingLayerName = SortingLayers.Effects;
        renderer.SortingOrder = 50;
        go.AddComponent<MenuCoin>();
        return go;
    });
}
