/*
 * Checks what an animation clip writes to a tree of objects at a given time, without a player
 * driving it. Rig builds a small tree, a clip is put together from tracks, and Sample applies the
 * tracks to the objects their paths name, counted from the root passed in. Further cases ask a
 * track or clip for its numbers directly, through Evaluate, Length and WrapTime.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;
using Whirlguard.Engine.Tests.Rendering;

namespace Whirlguard.Engine.Tests.Animations;

public class AnimationClipTests
{
    /// <summary>An object with a child "Sprite" carrying a renderer, and under it "Light".</summary>
    private static (GameObject Root, SpriteRenderer Sprite, GameObject Light) Rig(Runtime rt)
    {
        // The nesting gives the paths the tracks use: "" is the root, "Sprite" its child and
        // "Sprite/Light" the grandchild.
        var root = rt.CreateObject("blades");
        var sprite = Art.SpriteAt(rt, "Sprite", Vector2.Zero);
        sprite.Transform.SetParent(root.Transform);
        var light = rt.CreateObject("Light", sprite.Transform);
        return (root, sprite, light);
    }

    /// <summary>
    /// Between keys the value is linear: 0.25 is halfway from 0 to 1 and gives 0.5, and 0.75 is
    /// halfway from 1 to 0.5 and gives 0.75. Times outside the keys, such as -1 and 5, take the
    /// nearest end key.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 0.5f)]
    [InlineData(5f, 0.5f)]
    [InlineData(-1f, 0f)]
    public void Sampling_holds_keys_and_blends_between_them(float time, float scale)
    {
        var (rt, _) = TestRuntime.Create();
        var (root, _, _) = Rig(rt);
        var clip = new AnimationClip("SpreadBlades")
            .AddTrack(AnimationTrack.LocalScale("", (0f, Vector2.Zero), (0.5f, Vector2.One), (1f, new Vector2(0.5f))));
        clip.Sample(root, time);
        Assert.Equal(new Vector2(scale), root.Transform.LocalScale);
    }

    [Fact]
    public void Each_kind_of_track_reaches_its_target_by_path()
    {
        var (rt, _) = TestRuntime.Create();
        var (root, sprite, light) = Rig(rt);
        var other = Art.Box(name: "other");
        var fill = light.AddComponent<FillProbe>();
        // Tracks are applied in the order they are added. Alpha has to follow Color, because both
        // write the sprite's alpha and the later one wins.
        var clip = new AnimationClip("Everything")
            .AddTrack(AnimationTrack.LocalPosition("Sprite", (0f, Vector2.Zero), (1f, new Vector2(2f, -4f))))
            .AddTrack(AnimationTrack.LocalRotation("Sprite", (0f, 0f), (1f, 720f)))
            .AddTrack(AnimationTrack.Color("Sprite", (0f, Color.White), (1f, Color.Black)))
            .AddTrack(AnimationTrack.Alpha("Sprite", (0f, 1f), (1f, 0f)))
            .AddTrack(AnimationTrack.Sprite("Sprite", (0f, sprite.Sprite), (0.5f, other)))
            .AddTrack(AnimationTrack.Active("Sprite/Light", (0f, true), (0.5f, false)))
            .AddTrack(AnimationTrack.Fill("Sprite/Light", (0f, 0f), (1f, 1f)))
            .AddTrack(AnimationTrack.Float("", (go, v) => go.Name = $"blades {v:0.00}", (0f, 0f), (1f, 10f)));

        // A quarter of the way, position is a quarter of (2, -4) and rotation a quarter of 720
        // degrees. The sprite and active tracks still hold their first key, as their second comes
        // at 0.5.
        clip.Sample(root, 0.25f);
        Assert.Equal(new Vector2(0.5f, -1f), sprite.Transform.LocalPosition);
        Assert.Equal(180f, sprite.Transform.LocalRotation, 3);
        Assert.Equal(0.75f, sprite.Color.R, 5);
        Assert.Equal(0.75f, sprite.Color.A, 5); // the alpha track wrote after the colour track
        Assert.Equal("box", sprite.Sprite!.Name); // steps, does not blend
        Assert.True(light.ActiveSelf);
        Assert.Equal(0.25f, fill.FillAmount, 5);
        Assert.Equal("blades 2.50", root.Name);

        clip.Sample(root, 0.5f);
        Assert.Same(other, sprite.Sprite);
        Assert.False(light.ActiveSelf);
        Assert.Equal(0.5f, fill.FillAmount, 5); // an inactive object is still written
    }

    [Fact]
    public void Step_and_smooth_interpolation_and_a_missing_path_warns_once()
    {
        using var log = new LogCapture();
        var (rt, _) = TestRuntime.Create();
        var (root, _, _) = Rig(rt);
        var track = AnimationTrack.LocalRotation("Nope/Missing", (0f, 0f), (1f, 100f));
        Assert.Equal(25f, track.Evaluate(0.25f), 4);
        track.Interpolation = TrackInterpolation.Step;
        // A stepped track holds the earlier key right up to the next one, so 0.99 still gives 0.
        Assert.Equal(0f, track.Evaluate(0.99f));
        Assert.Equal(100f, track.Evaluate(1f));
        track.Interpolation = TrackInterpolation.Smooth;
        // Smooth follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, times 100.
        Assert.Equal(15.625f, track.Evaluate(0.25f), 3);

        var clip = new AnimationClip("Broken").AddTrack(track);
        // A path that leads nowhere costs a log line, not an exception.
        clip.Sample(root, 0.5f);
        Assert.Equal(1, log.Count("Animation 'Broken' on 'blades': no object at path 'Nope/Missing'"));
    }

    [Fact]
    public void Length_is_the_last_key_or_event_unless_set_and_wrapping_follows_the_mode()
    {
        var clip = new AnimationClip("Shake")
            .AddTrack(AnimationTrack.LocalPosition("", (0f, Vector2.Zero), (0.3f, Vector2.One)))
            .AddEvent(0.4f, _ => { });
        // The event at 0.4 lies after the last key at 0.3, so it sets the length.
        Assert.Equal(0.4f, clip.Length, 6);
        clip.Length = 2f;
        Assert.Equal(2f, clip.Length);

        clip.Length = 1f;
        // With a length of 1, the default mode stops 3.5 at the end, and Loop keeps the remainder
        // 0.5. PingPong repeats every 2, so 3.5 becomes 1.5 and runs back to 0.5, while 1.25 runs
        // back to 0.75.
        Assert.Equal(1f, clip.WrapTime(3.5), 5);
        clip.WrapMode = AnimationWrapMode.Loop;
        Assert.Equal(0.5f, clip.WrapTime(3.5), 5);
        clip.WrapMode = AnimationWrapMode.PingPong;
        Assert.Equal(0.5f, clip.WrapTime(3.5), 5);
        Assert.Equal(0.75f, clip.WrapTime(1.25), 5);
        Assert.True(new AnimationClip("Loop") { Loop = true }.WrapMode == AnimationWrapMode.Loop);
    }

    /// <summary>
    /// Gives the Fill track a component to write to and keeps the last value for the assertions.
    /// </summary>
    private sealed class FillProbe : Component, IFillTarget
    {
        public float FillAmount { get; set; }
    }
}
