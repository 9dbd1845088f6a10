/*
 * Checks the game's synthesized sounds, both as the finished set held by the content fixture and
 * as sets the tests start themselves. Three tests read the fixture's set for names and group
 * counts, sample levels, and the seam of each loop. The other two call GameSounds.Start and
 * compare the result with the fixture's samples, which covers when effects and music become
 * available and that a fresh build repeats the same data.
 */
using Whirlguard.Game.Content.Sound;

namespace Whirlguard.Game.Tests.Content.Sound;

[Collection(ContentCollection.Name)]
public sealed class SoundTests(ContentFixture content)
{
    /// <summary>The clips the audio controller and the click helper name.</summary>
    public static readonly string[] ControllerClips =
        ["ClickBtn", "StartFromMenu", "StartLevelClip", "VictoryClip", "LoseClip", "PlayerDeathClip", "GetCoinsClip", "RampageClip", "click"];

    [Fact]
    public void Every_named_clip_and_every_random_list_is_there()
    {
        var s = content.Sounds;
        Assert.All(ControllerClips, n => Assert.True(s.ContainsKey(n), n));
        Assert.True(s.ContainsKey(SoundNames.MenuMusic));
        Assert.InRange(s.EnemyDeathClips.Count, 2, 3);
        Assert.InRange(s.PlayerHitEnemyClips.Count, 2, 3);
        Assert.True(s.BackMusic.Count >= 2);
        Assert.Equal(SoundNames.All, s.Names);
        // The three lists together must hold as many clips as all the groups, so a further group
        // with clips in it would break the equality.
        Assert.Equal(s.EnemyDeathClips.Count + s.PlayerHitEnemyClips.Count + s.BackMusic.Count, s.Groups.Values.Sum(g => g.Count));
    }

    [Fact]
    public void Clips_are_finite_unclipped_and_one_shots_start_and_end_in_silence()
    {
        foreach (var clip in content.Sounds.Values)
        {
            // The integer division sets a floor of a fiftieth of a second: at 44100 samples a
            // second a clip needs more than 882.
            Assert.True(clip.Samples.Length > clip.SampleRate / 50, $"{clip.Name} is empty");
            Assert.All(clip.Samples, v => Assert.True(float.IsFinite(v) && Math.Abs(v) <= 1f, $"{clip.Name} has sample {v}"));
            Assert.True(clip.Samples.Max(Math.Abs) > 0.2f, $"{clip.Name} is nearly silent");
            if (SoundNames.Loops.Contains(clip.Name)) continue;
            Assert.Equal(0f, clip.Samples[0], 3);
            Assert.Equal(0f, clip.Samples[^1], 3);
        }
    }

    [Fact]
    public void Loops_join_end_to_start_without_a_click()
    {
        foreach (var name in SoundNames.Loops)
        {
            var x = content.Sounds[name].Samples;
            Assert.True(Math.Abs(x[0]) < 0.01f && Math.Abs(x[^1]) < 0.01f, $"{name} starts at {x[0]} and ends at {x[^1]}");
            // The step across the seam is no bigger than the music's ordinary sample-to-sample steps.
            var steps = new float[x.Length - 1];
            for (var i = 1; i < x.Length; i++) steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
            Array.Sort(steps);
            // With 1000 steps this takes the sorted entry at index 900, so a few sharp attacks in
            // the music do not raise the limit for the seam.
            var typical = steps[(int)(steps.Length * 0.9)];
            Assert.True(Math.Abs(x[0] - x[^1]) <= typical, $"{name}: seam step {Math.Abs(x[0] - x[^1])} against a typical {typical}");
            Assert.InRange(content.Sounds[name].Length, 8f, 16f);
        }
    }

    [Fact]
    public async Task Start_hands_out_the_effects_at_once_and_the_loops_when_ready()
    {
        var set = GameSounds.Start();
        Assert.True(set.ContainsKey(SoundNames.ClickBtn));
        Assert.Equal(SoundNames.EnemyDeathCount, set.EnemyDeathClips.Count);
        // WaitAsync throws when the minute runs out or the task has failed, so a stuck build ends
        // the test instead of hanging it. The effects are checked before this wait because they
        // must not depend on it.
        await set.MusicReady.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.True(set.HasMusic);
        Assert.All(SoundNames.Loops, n => Assert.True(set.ContainsKey(n), n));
        // Synthesis is deterministic: a second build gives the same samples.
        Assert.Equal(content.Sounds[SoundNames.BackMusicTrack(1)].Samples, set[SoundNames.BackMusicTrack(1)].Samples);
    }

    [Fact]
    public void Unvoiced_music_is_ready_at_once_as_silence_as_long_as_each_voiced_loop()
    {
        var set = GameSounds.Start(voicedMusic: false);
        Assert.True(set.HasMusic);
        Assert.Equal(SoundNames.All, set.Names);
        foreach (var name in SoundNames.Loops)
        {
            Assert.Equal(content.Sounds[name].Samples.Length, set[name].Samples.Length);
            Assert.All(set[name].Samples, v => Assert.Equal(0f, v));
        }
        // The effects are the real ones: their lengths come out of their synthesis.
        Assert.Equal(content.Sounds[SoundNames.VictoryClip].Samples, set[SoundNames.VictoryClip].Samples);
    }
}
