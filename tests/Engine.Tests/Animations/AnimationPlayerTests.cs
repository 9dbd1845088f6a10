/*
 * Checks the component that plays animation clips over time: starting, stopping, looping,
 * automatic play, time scale and events. Player creates an object with the given clips on a
 * headless host whose frames last 0.1 s, and the tests advance it with Step. Grow supplies clips
 * whose scale rises from 0 to 1, so the object's scale tells how far playback has come.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;
using Whirlguard.Engine.Tests.Rendering;

namespace Whirlguard.Engine.Tests.Animations;

public class AnimationPlayerTests
{
    /// <summary>
    /// Scale equals elapsed time divided by length: 0.2 s into a 0.5 s clip reads 0.4.
    /// </summary>
    private static AnimationClip Grow(string name = "SpreadBlades", float length = 0.5f)
        => new AnimationClip(name).AddTrack(AnimationTrack.LocalScale("", (0f, Vector2.Zero), (length, Vector2.One)));

    private static (Runtime, HeadlessHost, Whirlguard.Engine.Animations.Animation) Player(params AnimationClip[] clips)
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.1f);
        var anim = rt.CreateObject("ring").AddComponent<Whirlguard.Engine.Animations.Animation>();
        // Automatic play is turned off before clips are added, so that only an explicit Play
        // starts anything.
        anim.PlayAutomatically = false;
        foreach (var c in clips) anim.AddClip(c);
        return (rt, host, anim);
    }

    [Fact]
    public void A_clip_shows_its_first_pose_at_once_plays_for_its_length_and_stops_on_its_last_pose()
    {
        var (_, host, anim) = Player(Grow(), Grow("HideBlades"));
        Assert.Equal(0.5f, anim["SpreadBlades"]!.Length);
        Assert.Equal(0.5f, anim.GetClipLength("HideBlades"));

        // A scale that the clip never produces shows that Play itself writes the first pose,
        // before any step.
        anim.Transform.LocalScale = new Vector2(3f);
        Assert.True(anim.Play("SpreadBlades"));
        Assert.Equal(Vector2.Zero, anim.Transform.LocalScale);
        Assert.True(anim.IsPlaying("SpreadBlades"));
        Assert.False(anim.IsPlaying("HideBlades"));

        host.Step(2);
        Assert.Equal(0.4f, anim.Transform.LocalScale.X, 4);
        // These steps reach 0.4 s, still inside the clip. The fifth frame reaches 0.5 s and ends
        // it.
        host.Step(2);
        Assert.True(anim.IsPlaying("SpreadBlades"));
        host.Step();
        Assert.False(anim.IsPlaying());
        Assert.Equal(Vector2.One, anim.Transform.LocalScale);

        // Playing another clip stops the first; stop keeps the pose.
        anim.Play("SpreadBlades");
        host.Step();
        anim.Play("HideBlades");
        Assert.False(anim.IsPlaying("SpreadBlades"));
        // Three frames of the second clip give 0.3 / 0.5 = 0.6, which must survive Stop.
        host.Step(3);
        anim.Stop();
        Assert.False(anim.IsPlaying());
        Assert.Equal(0.6f, anim.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Looping_clips_keep_playing_and_real_time_clips_ignore_the_time_scale()
    {
        var looping = Grow("Twinkle", 1f);
        looping.Loop = true;
        var overlay = Grow("Reward", 1f);
        overlay.UseRealTime = true;
        var (rt, host, anim) = Player(looping, overlay);
        var other = rt.CreateObject("panel").AddComponent<Whirlguard.Engine.Animations.Animation>();
        other.AddClip(overlay);

        anim.Play("Twinkle");
        other.Play("Reward");
        // With scaled time frozen, the ordinary clip stays at 0 while the real-time one advances 5
        // × 0.1 s.
        rt.Time.TimeScale = 0f;
        host.Step(5);
        Assert.Equal(0f, anim.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, other.Transform.LocalScale.X, 4);

        rt.Time.TimeScale = 1f;
        host.Step(25);
        Assert.True(anim.IsPlaying("Twinkle"));
        Assert.Equal(0.5f, anim.Transform.LocalScale.X, 3);
        // Normalized time counts whole loops as well, so 2.5 s of a 1 s clip gives 2.5, while the
        // pose shows only the 0.5.
        Assert.Equal(2.5f, anim["Twinkle"]!.NormalizedTime, 3);
    }

    [Fact]
    public void Missing_clips_warn_and_deactivation_stops_playback()
    {
        using var log = new LogCapture();
        var (_, host, anim) = Player(Grow());
        anim.GameObject.Name = "ringForMissingClip";
        Assert.False(anim.Play("EnemyHit"));
        Assert.Equal(1, log.Count("The animation state EnemyHit could not be played because it couldn't be found!"));
        Assert.Equal(0f, anim.GetClipLength("EnemyHit"));
        Assert.Null(anim["EnemyHit"]);

        anim.Play("SpreadBlades");
        anim.GameObject.SetActive(false);
        Assert.False(anim.IsPlaying());
        // Play is refused on an inactive object, and activating it again does not resume the clip
        // that was cut off.
        Assert.False(anim.Play("SpreadBlades"));
        anim.GameObject.SetActive(true);
        host.Step(10);
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void The_default_clip_plays_automatically_from_the_next_step_after_activation()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.1f);
        var anim = rt.CreateObject("rampage").AddComponent<Whirlguard.Engine.Animations.Animation>();
        anim.Clip = Grow("Rampage", 1f); // added after creation, still picked up
        Assert.False(anim.IsPlaying());
        // The first step only starts the clip and shows time 0. The three steps after it advance
        // to 0.3.
        host.Step();
        Assert.True(anim.IsPlaying("Rampage"));
        Assert.Equal(0f, anim.Transform.LocalScale.X);
        host.Step(3);
        Assert.Equal(0.3f, anim.Transform.LocalScale.X, 4);

        anim.GameObject.SetActive(false);
        anim.GameObject.SetActive(true);
        // Reactivation would start the default clip again on the next step, so Stop has to come in
        // between.
        anim.Stop(); // an explicit stop before the step wins
        host.Step();
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void Events_fire_once_as_their_time_passes_including_each_loop()
    {
        var hits = new List<float>();
        var clip = Grow("Flash", 1f);
        clip.Loop = true;
        GameObject? seen = null;
        // The event at time 0 fires inside Play, before any step. It records -1 to stand apart
        // from the frame times the other event records.
        clip.AddEvent(0f, go => { seen = go; hits.Add(-1f); });
        clip.AddEvent(0.55f, go => hits.Add(go.Runtime.Time.FrameTime));
        var (rt, host, anim) = Player(clip);
        anim.Play("Flash");
        Assert.Equal(new[] { -1f }, hits);
        Assert.Same(anim.GameObject, seen);

        float start = rt.Time.FrameTime;
        // Sixteen frames reach 1.6 s, just enough for the second loop's later event. The expected
        // order is start, 0.6, start of the next loop, 1.6.
        host.Step(16);
        // 0.55 s is passed in the sixth frame after the play (0.6 s), and again one loop later.
        Assert.Equal(4, hits.Count);
        Assert.Equal(new[] { -1f, -1f }, new[] { hits[0], hits[2] });
        Assert.Equal(start + 0.6f, hits[1], 4);
        Assert.Equal(start + 1.6f, hits[3], 4);
    }
}
