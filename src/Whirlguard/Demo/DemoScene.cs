/*
 * Builds the whole demo once, in code, and leaves the running to the behaviours it attaches. Build
 * makes the camera, the hero group, the enemies, the effects and the sound sources, then hands the
 * atlas and the effects source to BuildUi for the screen-space canvas. Two objects are shared
 * between world and UI: the tap-burst particle system, reached through DemoFinger, and the effects
 * source, which plays both the blip and the chime. Pictures come from DemoArt, and Look replaces
 * some of them with the game's own sprites when GameLooks could build them.
 */
using System.Numerics;
using Whirlguard.Engine;
using Whirlguard.Engine.UI;

namespace Whirlguard.Demo;

/// <summary>
/// A small scene that exercises what the desktop draws and plays until the game's own scenes exist: atlas
/// sprites in several sorting layers, an additive glow, trails, a line, particles, a screen-space UI with
/// text, a button and a radial fill, a world-space label, and sound (a looping pad, a blip on taps, a chime on the button).
/// </summary>
internal static class DemoScene
{
    public static void Build(Runtime runtime, RunOptions options)
    {
        var art = DemoArt.Build();
        // The names must be ones that DemoArt.Build adds to the atlas.
        Sprite S(string name) => art.Sprites[name];
        // Null when the game's art fails to build. The game?. calls below then pass null to Look,
        // which leaves the demo's own shape in place.
        var game = GameLooks.TryBuild();

        var cameraObject = runtime.CreateObject("Main Camera");
        // DemoFinger works through Runtime.MainCamera and ignores touches while there is none, so
        // the camera carries the main tag.
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = new Color(0.03f, 0.04f, 0.10f);

        var backdrop = Sprite(runtime, "Backdrop", S("backdrop"), Vector2.Zero, SortingLayers.Background);
        // The picture is 64 by 128 pixels, which is 0.64 by 1.28 units at 100 pixels per unit.
        // Dividing by that stretches it to 9.2 by 16.2 units, a little more than the 9 by 16 that
        // a half-height of 8 shows in a 540x960 window.
        backdrop.Transform.LocalScale = new Vector2(9.2f / 0.64f, 16.2f / 1.28f);

        // The hero with its glow, its ring and six blades spinning round it.
        var hero = runtime.CreateObject("Hero");
        hero.Transform.Position = new Vector2(0f, -2f);
        // Orders within the player layer stack the group from back to front: ring line -2, glow
        // -1, body 0, blades 1, name tag 5.
        var glow = Sprite(runtime, "Glow", S("glow"), Vector2.Zero, SortingLayers.Player, parent: hero.Transform, order: -1);
        glow.Material = Material.AdditiveDefault;
        glow.Transform.LocalScale = new Vector2(3.5f);
        Look(Sprite(runtime, "Body", S("hero"), Vector2.Zero, SortingLayers.Player, parent: hero.Transform), game?.Hero, 1.4f);
        // The spinner sits on this separate child, so the ring line and blades turn while the
        // body, glow and tag stay upright.
        var ring = runtime.CreateObject("Ring", hero.Transform);
        ring.AddComponent<DemoSpinner>().DegreesPerSecond = 200f;
        // The drawn ring has a radius of 0.47 of its 2.56 units, about 1.2. Scaled by 1.4 that is
        // about 1.68, close to the blades' distance of 1.6, so change the two together.
        Sprite(runtime, "RingLine", S("ring"), Vector2.Zero, SortingLayers.Player, parent: ring.Transform, order: -2).Transform.LocalScale = new Vector2(1.4f);
        for (int i = 0; i < 6; i++)
        {
            var direction = MathUtil.FromAngle(i * 60f);
            var blade = Sprite(runtime, $"Blade{i}", S("blade"), direction * 1.6f, SortingLayers.Player, parent: ring.Transform, order: 1);
            // The blade is drawn upright, so 90 degrees are taken off to point its tip outwards:
            // blade 0 lies to the right and turns by -90, blade 1 sits at 60 degrees and turns by
            // -30.
            blade.Transform.LocalRotation = i * 60f - 90f;
            Look(blade, game?.Blade, 0.9f);
        }

        // A world-space label that follows the hero, drawn among the sprites on the hero's layer.
        var tagObject = runtime.CreateObject("HeroTag", hero.Transform);
        var tagCanvas = tagObject.AddComponent<Canvas>();
        tagCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        tagCanvas.SortingLayerName = SortingLayers.Player;
        tagCanvas.SortingOrder = 5;
        var tagRect = tagObject.GetComponent<RectTransform>()!;
        tagRect.SizeDelta = new Vector2(300f, 70f);
        // The blades reach about 1.6 + 0.45 = 2.05 units from the hero's centre. The tag is 0.7
        // units high, so at 2.4 below the centre its upper edge just clears them.
        tagObject.Transform.LocalPosition = new Vector2(0f, -2.4f);
        // Brings canvas units down to world units: the 300 by 70 rectangle becomes 3 by 0.7, and
        // the font size of 48 becomes 0.48.
        tagObject.Transform.LocalScale = new Vector2(0.01f);
        var tagText = runtime.CreateObject("Text", tagObject.Transform).AddComponent<Text>();
        tagText.Value = "hero";
        tagText.FontSize = 48f;
        tagText.Alignment = TextAnchor.MiddleCenter;
        tagText.Color = new Color(0.8f, 0.95f, 1f);
        var tagTextRect = tagText.RectTransform;
        // Anchors at opposite corners with no extra size make the text fill the canvas rectangle.
        tagTextRect.AnchorMin = Vector2.Zero;
        tagTextRect.AnchorMax = Vector2.One;
        tagTextRect.SizeDelta = Vector2.Zero;

        // Enemies wandering about, each leaving a trail.
        var enemyColors = new[] { new Color(1f, 0.5f, 0.4f), new Color(0.6f, 1f, 0.5f), new Color(1f, 0.9f, 0.4f), new Color(0.8f, 0.6f, 1f) };
        // The count must not exceed the length of enemyColors, which is indexed directly; Enemy(i)
        // wraps round its own list instead.
        for (int i = 0; i < 4; i++)
        {
            // Gives (-2.5, 3), (-0.8, 1.5), (0.9, 3) and (2.6, 1.5). DemoWanderer takes this
            // position as the centre of its path when it starts.
            var start = new Vector2(-2.5f + i * 1.7f, 3f - (i % 2) * 1.5f);
            var enemy = Sprite(runtime, $"Enemy{i}", S("enemy"), start, SortingLayers.Enemies);
            // The tint tells the demo's identical blobs apart. The game's sprites keep their own
            // colours, though the trail below uses the enemy's tint either way.
            if (!Look(enemy, game?.Enemy(i), 1f)) enemy.Color = enemyColors[i];
            var wander = enemy.GameObject.AddComponent<DemoWanderer>();
            // The phase is added to the time in seconds, so the enemies do not move in step.
            wander.Phase = i * 0.7f;
            wander.Amplitude = new Vector2(1.6f + i * 0.3f, 1.2f);
            var trail = enemy.GameObject.AddComponent<TrailRenderer>();
            trail.Lifetime = 0.6f;
            trail.StartWidth = 0.35f;
            trail.EndWidth = 0f;
            trail.StartColor = enemyColors[i].WithAlpha(0.7f);
            // Fading to the same colour with zero alpha, while the width shrinks to 0, lets the
            // tail vanish without a hard end.
            trail.EndColor = enemyColors[i].WithAlpha(0f);
            trail.SortingLayerName = SortingLayers.Enemies;
            trail.SortingOrder = -1;
            trail.Material = Material.AdditiveDefault;
        }

        // A zig-zag beam across the lower screen.
        var beam = runtime.CreateObject("Beam").AddComponent<LineRenderer>();
        beam.SetPositions([new(-4f, -6f), new(-2f, -5.2f), new(0f, -6f), new(2f, -5.2f), new(4f, -6f)]);
        beam.StartWidth = 0.12f;
        beam.EndWidth = 0.3f;
        beam.StartColor = new Color(0.3f, 0.9f, 1f);
        beam.EndColor = new Color(1f, 0.3f, 0.9f);
        beam.SortingLayerName = SortingLayers.Effects;

        // Sparks rising from the hero, and a burst where the finger taps.
        var sparks = runtime.CreateObject("Sparks", hero.Transform).AddComponent<ParticleSystem>();
        sparks.Sprite = S("star");
        sparks.EmissionRate = 30f;
        sparks.StartLifetime = new FloatRange(0.6f, 1.2f);
        sparks.StartSpeed = new FloatRange(1.5f, 3f);
        sparks.StartSize = new FloatRange(0.2f, 0.4f);
        sparks.SpreadAngle = 180f;
        sparks.ColorOverLifetime = new Gradient((0f, new Color(1f, 0.95f, 0.6f)), (1f, new Color(1f, 0.4f, 0.2f, 0f)));
        sparks.Material = Material.AdditiveDefault;
        sparks.SortingLayerName = SortingLayers.Effects;

        // With no emission rate, no looping and no start on awake, this system shows stars only
        // when Emit is called: 24 from a tap, 40 from the PLAY button. It has no parent because
        // DemoFinger moves it to the touched point.
        var burst = runtime.CreateObject("TapBurst").AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.EmissionRate = 0f;
        burst.StartLifetime = new FloatRange(0.4f, 0.8f);
        burst.StartSpeed = new FloatRange(2f, 6f);
        burst.StartSize = new FloatRange(0.15f, 0.35f);
        burst.SpreadAngle = 180f;
        burst.GravityModifier = 0.4f;
        burst.ColorOverLifetime = Gradient.Between(new Color(0.6f, 0.9f, 1f), new Color(0.2f, 0.4f, 1f, 0f));
        burst.Material = Material.AdditiveDefault;
        burst.SortingLayerName = SortingLayers.Effects;

        // Sound: a quiet looping pad on one source, effects on another.
        var music = runtime.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = DemoSounds.Pad();
        music.Loop = true;
        music.Volume = 0.5f;
        // This source has no clip of its own; the sounds are handed to it by PlayOneShot.
        var effects = runtime.CreateObject("Effects").AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        // Synthesised once and captured by the handler below, so a tap does not compute the
        // samples again.
        var blip = DemoSounds.Blip();

        var finger = runtime.CreateObject("Finger").AddComponent<DemoFinger>();
        finger.Burst = burst;
        // Dragging moves this transform, and with it everything parented to the hero.
        finger.Hero = hero.Transform;
        finger.Tapped = () => effects.PlayOneShot(blip);

        BuildUi(runtime, art, options, effects);
    }

    /// <summary>
    /// Builds the overlay on a canvas laid out in units of 1080 by 1920. In the default 540x960
    /// window one unit is half a pixel, so the title's size of 120 comes out as 60 pixels.
    /// </summary>
    private static void BuildUi(Runtime runtime, TextureAtlas art, RunOptions options, AudioSource effects)
    {
        var canvasObject = runtime.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);

        var title = Label(runtime, canvasObject.Transform, "Title", "WHIRLGUARD", 120f, anchorY: 1f, y: -190f, height: 160f);
        title.Bold = true;
        title.Color = Color.White;
        title.Outline = true;
        title.OutlineColor = new Color(0.1f, 0.2f, 0.6f);
        title.OutlineWidth = 5f;

        // The level is only shown here; this scene does not start it.
        var subtitle = Label(runtime, canvasObject.Transform, "Subtitle",
            options.Level is int level ? $"Engine demo · level {level} requested" : "Engine demo · tap anywhere, drag the hero", 44f, anchorY: 1f, y: -300f, height: 70f);
        subtitle.Color = new Color(0.85f, 0.9f, 1f);

        // A button: a tinted panel with a label; a click bursts stars from the hero.
        var buttonObject = runtime.CreateObject("PlayButton", canvasObject.Transform);
        var panel = buttonObject.AddComponent<Image>();
        panel.Sprite = art.Sprites["panel"];
        panel.Type = ImageType.Sliced;
        // The panel's margin and rounded corner take up about 13 of its 64 pixels, so a border of
        // 20 keeps the corners whole and stretches only the plain middle. A larger corner radius
        // in DemoArt needs a larger border.
        panel.SliceBorder = new Vector4(20f);
        panel.Color = new Color(0.2f, 0.75f, 0.35f);
        var rect = buttonObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 330f);
        rect.SizeDelta = new Vector2(460f, 150f);
        var button = buttonObject.AddComponent<Button>();
        var play = Label(runtime, buttonObject.Transform, "Label", "PLAY", 72f, anchorY: 0.5f, y: 0f, height: 150f, width: 460f);
        play.Bold = true;
        play.Color = Color.White;
        // The label covers the whole panel, so it must let presses through to the panel that
        // carries the button.
        play.RaycastTarget = false;
        var chime = DemoSounds.Chime();
        button.OnClick.AddListener(() =>
        {
            effects.PlayOneShot(chime);
            // The stars appear where the burst system stands at that moment, which is the last
            // tapped point or, before any tap, where it was created. DemoFinger is looked up at
            // the click; if it or its burst is missing, only the chime plays.
            runtime.FindObjectOfType<DemoFinger>()?.Burst?.Emit(40);
        });

        // A radial count-down in the top-right corner.
        var countdownObject = runtime.CreateObject("Countdown", canvasObject.Transform);
        var countdown = countdownObject.AddComponent<Image>();
        countdown.Sprite = art.Sprites["hero"];
        countdown.Type = ImageType.Filled;
        countdown.Color = new Color(1f, 0.85f, 0.3f);
        var countdownRect = countdownObject.GetComponent<RectTransform>()!;
        countdownRect.AnchorMin = countdownRect.AnchorMax = new Vector2(1f, 1f);
        countdownRect.AnchoredPosition = new Vector2(-90f, -420f);
        countdownRect.SizeDelta = new Vector2(110f, 110f);
        // The behaviour sets FillAmount, which needs the Filled type above. With the default
        // period of 4 seconds the disc is full at 0, three quarters full at 1 second, and jumps
        // back to full at 4.
        countdownObject.AddComponent<DemoCountdown>().Ring = countdown;

        // Starts empty because DemoStatusLabel rewrites the text on each update.
        var status = Label(runtime, canvasObject.Transform, "Status", "", 34f, anchorY: 0f, y: 90f, height: 60f);
        status.Color = new Color(0.7f, 0.75f, 0.85f);
        canvasObject.AddComponent<DemoStatusLabel>().Label = status;
    }

    /// <summary>
    /// Makes a centred text whose y is measured from anchorY, where 0 is the parent's bottom edge
    /// and 1 its top; a label near the top therefore needs a negative y.
    /// </summary>
    private static Text Label(Runtime runtime, Transform parent, string name, string value, float size, float anchorY, float y, float height, float? width = null)
    {
        var go = runtime.CreateObject(name, parent);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        var rect = go.GetComponent<RectTransform>()!;
        // With a width the label is a fixed box round the parent's middle. Without one it
        // stretches with the parent and SizeDelta becomes a difference: -60 leaves 1020 of 1080
        // units.
        if (width is float w)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, anchorY);
            rect.SizeDelta = new Vector2(w, height);
        }
        else
        {
            rect.AnchorMin = new Vector2(0f, anchorY);
            rect.AnchorMax = new Vector2(1f, anchorY);
            rect.SizeDelta = new Vector2(-60f, height);
        }
        rect.AnchoredPosition = new Vector2(0f, y);
        return text;
    }

    /// <summary>Swaps in the game's own sprite when there is one, scaled to the demo's size; true when it did.</summary>
    private static bool Look(SpriteRenderer renderer, Sprite? sprite, float worldHeight)
    {
        // The height check also guards the division below. On false the renderer keeps its sprite
        // and scale.
        if (sprite == null || sprite.Size.Y <= 0f) return false;
        renderer.Sprite = sprite;
        // One factor for both axes keeps the proportions: a sprite 2.8 units high shown at 1.4 is
        // scaled by 0.5. It replaces any scale set earlier.
        renderer.Transform.LocalScale = new Vector2(worldHeight / sprite.Size.Y);
        return true;
    }

    /// <summary>
    /// The position is relative to the parent, and is a world position when there is none.
    /// </summary>
    private static SpriteRenderer Sprite(Runtime runtime, string name, Sprite sprite, Vector2 position, string layer, Transform? parent = null, int order = 0)
    {
        var go = runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
