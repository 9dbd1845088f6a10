using Whirlguard.Game.Content.Sound.Synth;

namespace Whirlguard.Game.Content.Sound;

/// <summary>The short musical cues: leaving the menu, the level start, the win and the loss.</summary>
internal static class Jingles
{
    /// <summary>A rising sweep into a bright chord: the menu hands over to a level.</summary>
    public static SampleBuffer StartFromMenu()
    {
        var s = new Score(150, 8);
        var bell = s.Add(new Bell(decay: 0.3f, ratio: 2f, index: 1.5f), 0.5f);
        var pluck = s.Add(new Pluck(decay: 0.12f, brightness: 7000), 0.4f);
        int[] up = [72, 76, 79, 84];
        for (var i = 0; i < up.Length; i++) pluck.Note(i, up[i], 1, 0.6f + 0.1f * i);
        bell.Chord(4, [84, 88, 91], 4, 0.5f);
        return s.Render(loop: false);
    }

    /// <summary>A four-note call with a drum hit on the last: the wave is coming. Ends before the music loop starts.</summary>
    public static SampleBuffer StartLevel()
    {
        var s = new Score(140, 16);
        var lead = s.Add(new Lead(cutoff: 3000, release: 0.15f, width: 0.4), 0.45f);
        var pad = s.Add(new Pad(attack: 0.05f, release: 0.5f, cutoff: 1600), 0.3f);
        var kick = s.Add(new Kick(), 0.8f);
        var snare = s.Add(new Snare(), 0.4f);
        lead.Note(0, 69, 1.5).Note(2, 72, 1.5).Note(4, 76, 1.5).Note(6, 81, 6, 0.9f);
        snare.Hit(0, 0.4f).Hit(2, 0.5f).Hit(4, 0.6f);
        kick.Hit(6, 1f);
        pad.Chord(6, Chords.Minor(57), 6, 0.6f);
        return s.Render(loop: false);
    }

    /// <summary>A major fanfare with a sparkle of bells.</summary>
    public static SampleBuffer Victory()
    {
        var s = new Score(132, 24);
        var lead = s.Add(new Lead(cutoff: 3600, release: 0.2f), 0.42f);
        var bell = s.Add(new Bell(decay: 0.45f, ratio: 3.5f, index: 1.8f), 0.3f);
        var pad = s.Add(new Pad(attack: 0.05f, release: 0.9f, cutoff: 1800), 0.3f);
        var kick = s.Add(new Kick(), 0.7f);
        var snare = s.Add(new Snare(decay: 0.08f), 0.35f);
        lead.Note(0, 67, 1.5).Note(2, 72, 1.5).Note(4, 76, 1.5).Note(6, 79, 3).Note(9, 76, 1).Note(10, 79, 1).Note(12, 84, 10, 0.9f);
        for (var i = 0; i < 4; i++) snare.Hit(8 + i * 0.5, 0.3f + 0.1f * i);
        kick.Hit(0, 0.8f).Hit(12, 1f);
        pad.Chord(12, Chords.Major(60), 10, 0.6f);
        int[] sparkle = [96, 91, 88, 84, 91, 96];
        for (var i = 0; i < sparkle.Length; i++) bell.Note(12 + i, sparkle[i], 1, 0.5f);
        return s.Render(loop: false);
    }

    /// <summary>A slow fall by semitones over a dark minor chord.</summary>
    public static SampleBuffer Lose()
    {
        var s = new Score(96, 16);
        var lead = s.Add(new Lead(cutoff: 1500, release: 0.3f, width: 0.3), 0.45f);
        var pad = s.Add(new Pad(attack: 0.2f, release: 1.0f, cutoff: 700), 0.35f);
        var bass = s.Add(new Bass(cutoff: 400, release: 0.6f), 0.4f);
        lead.Note(0, 64, 2.5).Note(3, 63, 2.5).Note(6, 62, 2.5).Note(9, 61, 6, 0.7f);
        pad.Chord(0, Chords.Minor(49), 14, 0.5f);
        bass.Note(9, 37, 6, 0.7f);
        return s.Render(loop: false);
    }
}
