/*
 * Covers a toggle button, a sprite animation player and an eased time scale, driven by stepping
 * frames or invoking a click. The first two tests build their objects by hand, in an order that
 * lets the component under test find what it needs when it starts. The step counts fit steps of
 * 1/60 s.
 */
using Corvane.Utils;
using AnimationState = Corvane.Utils.AnimationState;

namespace Corvane.Tests.Utils;

public sealed class SmallUtilityTests : LibraryTestBase
{
    [Fact]
    public void SwitchButton_with_both_looks_shown_starts_off_and_a_press_turns_it_on()
    {
        var go = Runtime.CreateObject("switch");
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var on = Runtime.CreateObject("On", go.Transform).AddComponent<Image>();
        var off = Runtime.CreateObject("Off", go.Transform).AddComponent<Image>();
        // Added last, since nothing passes it the button or the two images: it has to find them on
        // the object and its children.
        var toggle = go.AddComponent<SwitchButton>();

        Assert.False(toggle.IsOn);
        Assert.False(on.GameObject.ActiveSelf);
        Assert.True(off.GameObject.ActiveSelf);
        Assert.Same(off, button.TargetGraphic);

        var changes = new List<bool>();
        toggle.OnChangeState += changes.Add;
        button.OnClick.Invoke();
        Assert.True(toggle.IsOn);
        Assert.True(on.GameObject.ActiveSelf);
        Assert.False(off.GameObject.ActiveSelf);
        Assert.Same(on, button.TargetGraphic);
        Assert.Equal(new[] { true }, changes);
    }

    [Fact]
    public void SpriteAnimationController_loops_until_stopped_then_plays_the_next_animation()
    {
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"f{i}", new TextureData($"t{i}", 1, 1), new PixelRect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f))).ToList();
        var go = Runtime.CreateObject("anim");
        // Kept inactive until both animations are in the list, so the controller does not start
        // with an empty one.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var controller = go.AddComponent<SpriteAnimationController>();
        // Left without a name, it is later expected to be called "0", its index in the list.
        controller.Animations.Add(new SpriteAnimation { Frames = { frames[0], frames[1] }, FPS = 10, Loop = true });
        controller.Animations.Add(new SpriteAnimation { Name = "outro", Frames = { frames[2], frames[3] }, FPS = 10, Loop = false });
        go.SetActive(true);

        Host.Step(120);
        Assert.Equal(AnimationState.InLoop, controller.animationState);
        Assert.Equal("0", controller.Current!.Name);
        Assert.Contains(image.Sprite, new[] { frames[0], frames[1] });

        controller.StopAnimating();
        // At 10 FPS a frame lasts 6 steps, so 8 steps get past the loop's current frame into the
        // outro, and 20 more outlast its 12.
        Host.Step(8);
        Assert.Equal("outro", controller.Current!.Name);
        Assert.Equal(1, controller.nextIndex);
        Host.Step(20);
        Assert.Same(frames[3], image.Sprite);
        Assert.Null(controller.Current);
        Assert.Equal(AnimationState.Wait, controller.animationState);
    }

    [Fact]
    public void TimeScaler_eases_the_time_scale_on_real_time_and_Reset_restores_it()
    {
        var scaler = TimeScaler.Instance!;
        scaler.Scale(0f, 2f);
        Host.Step(30);
        Assert.InRange(Runtime.Time.TimeScale, 0.2f, 0.6f);

        // On scaled time the easing would stall as the scale neared 0; here it must arrive exactly
        // and end.
        Host.Step(600);
        Assert.Equal(0f, Runtime.Time.TimeScale);
        Assert.False(scaler.IsScaling);

        scaler.Scale(1f, 2f);
        // Five steps leave the easing unfinished, so Reset has something to cancel.
        Host.Step(5);
        scaler.Reset();
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.False(scaler.IsScaling);
    }
}
