/*
 * Checks tweens by stepping a headless host a known number of frames and reading the target's
 * value and a completion flag or count. Nothing moves between steps, so frames times frame time
 * gives the elapsed seconds behind the expected numbers. The tests cover punch, fade, kill,
 * destruction of the target, delay, unscaled time and a tween started from another's completion
 * callback.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;
using Whirlguard.Engine.Tests.Rendering;

namespace Whirlguard.Engine.Tests.Animations;

public class TweenTests
{
    [Fact]
    public void A_punch_swings_away_and_ends_exactly_on_the_start_scale()
    {
        // At 0.01 s a frame the 0.5 s punch takes 50 frames: the loop runs 49, so the tween must
        // still be open, and the single step after it must finish it.
        var (rt, host) = TestRuntime.Create(frameTime: 0.01f);
        var panel = rt.CreateObject("panel");
        panel.Transform.LocalScale = Vector2.One;
        bool done = false;
        Tween.PunchScale(panel.Transform, new Vector2(0.2f), 0.5f, vibrato: 10, elasticity: 1f).OnComplete(() => done = true);

        // Seeded outside the expected range on both sides, so the first sampled scale replaces
        // both values.
        float max = 0f, min = 2f;
        for (int i = 0; i < 49; i++)
        {
            host.Step();
            max = MathF.Max(max, panel.Transform.LocalScale.X);
            min = MathF.Min(min, panel.Transform.LocalScale.X);
        }
        Assert.False(done);
        Assert.InRange(max, 1.15f, 1.2f);
        Assert.InRange(min, 0.8f, 0.9f); // elasticity 1 swings past the start
        host.Step();
        Assert.True(done);
        Assert.Equal(Vector2.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void A_fade_reaches_its_alpha_over_its_duration_and_completes_once()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.05f);
        var sprite = Art.SpriteAt(rt, "popup", Vector2.Zero);
        sprite.Alpha = 0f;
        int completed = 0;
        var tween = Tween.Fade(sprite, 1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Two frames of 0.05 s are half of 0.2 s, so linear easing gives alpha 0.5; two more reach
        // the end.
        host.Step(2);
        Assert.Equal(0.5f, sprite.Alpha, 4);
        host.Step(2);
        Assert.Equal(1f, sprite.Alpha);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        host.Step(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_stops_without_completing_unless_asked_and_tweens_die_with_their_object()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.05f);
        var sprite = Art.SpriteAt(rt, "popup", Vector2.Zero);
        int completed = 0;
        Tween.Fade(sprite, 0f, 1f).OnComplete(() => completed++);
        Tween.ScaleTo(sprite.Transform, new Vector2(2f), 1f).OnComplete(() => completed++);
        host.Step(4);
        // Kill matches the exact target: the fade belongs to the sprite and the scaling to its
        // Transform, so one tween is stopped and the other runs on.
        Assert.Equal(1, Tween.Kill(sprite));
        Assert.False(Tween.IsTweening(sprite));
        Assert.True(Tween.IsTweening(sprite.Transform));
        float alpha = sprite.Alpha;
        host.Step(30);
        Assert.Equal(alpha, sprite.Alpha);
        Assert.Equal(1, completed); // only the scale

        Tween.MoveTo(sprite.Transform, new Vector2(5f, 0f), 1f).OnComplete(() => completed++);
        // With complete set, the tween jumps to its end value and runs its callback inside the
        // call, with no step needed.
        Tween.Kill(sprite.Transform, complete: true);
        Assert.Equal(new Vector2(5f, 0f), sprite.Transform.Position);
        Assert.Equal(2, completed);

        Tween.MoveTo(sprite.Transform, Vector2.Zero, 1f).OnComplete(() => completed++);
        rt.Destroy(sprite.GameObject);
        host.Step(30);
        Assert.Equal(2, completed);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void Delays_real_time_and_chained_tweens()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.1f);
        var go = rt.CreateObject("prompt");
        rt.Time.TimeScale = 0f;
        Tween.ScaleTo(go.Transform, new Vector2(2f), 0.5f).SetUpdate(unscaled: true).SetDelay(0.2f).SetEase(Ease.Linear)
            .OnComplete(() => Tween.RotateTo(go.Transform, 90f, 0.1f).SetUpdate(true));
        host.Step(2);
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
        host.Step(1);
        // Two frames used up the 0.2 s delay; the third is 0.1 of 0.5 s, so the scale is 1 + 0.2 =
        // 1.2.
        Assert.Equal(1.2f, go.Transform.LocalScale.X, 4);
        host.Step(4);
        Assert.Equal(2f, go.Transform.LocalScale.X);
        Assert.Equal(0f, go.Transform.LocalRotation);
        host.Step(2); // the chained tween starts a frame after it was made
        Assert.Equal(90f, go.Transform.LocalRotation);
    }
}
