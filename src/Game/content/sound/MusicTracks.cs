using Whirlguard.Game.Content.Sound.Synth;

namespace Whirlguard.Game.Content.Sound;

/// <summary>
/// The three music loops, four bars each: two driving level tracks and a calm menu track. Tempos
/// are chosen so a bar is a whole number of samples, which makes the loop length exact. Each is a
/// score, rendered by the caller (<see cref="Score.Render"/> with loop set).
/// </summary>
internal static class MusicTracks
{
    /// <summary>Level music 1: A minor, 120 BPM, Am - F - C - G, plucked arpeggios over a pumping bass.</summary>
    public static Score Drive()
    {
        var s = new Score(120, 64);
        var kick = s.Add(new Kick(), 0.9f);
        var snare = s.Add(new Snare(), 0.45f);
        var hat = s.Add(new HiHat(), 0.22f);
        var bass = s.Add(new Bass(cutoff: 800), 0.55f);
        var arp = s.Add(new Pluck(decay: 0.16f, brightness: 5000), 0.28f);
        var pad = s.Add(new Pad(attack: 0.3f, release: 0.6f, cutoff: 1200), 0.22f);

        int[] roots = [57, 53, 48, 55]; // A3 F3 C3 G3
        bool[] minor = [true, false, false, false];
        for (var bar = 0; bar < 4; bar++)
        {
            var o = bar * 16;
            var chord = minor[bar] ? Chords.Minor(roots[bar]) : Chords.Major(roots[bar]);
            kick.Hit(o, 1f).Hit(o + 8, 0.9f);
            if (bar % 2 == 1) kick.Hit(o + 10, 0.6f);
            snare.Hit(o + 4).Hit(o + 12);
            for (var st = 0; st < 16; st += 2) hat.Hit(o + st, st % 4 == 2 ? 0.9f : 0.5f);
            if (bar == 3) for (var st = 1; st < 16; st += 2) hat.Hit(o + st, 0.35f);
            for (var st = 0; st < 16; st += 2) bass.Note(o + st, roots[bar] - 12 + (st % 4 == 2 ? 12 : 0), 1.6, 0.85f);
            int[] order = [0, 1, 2, 1, 0, 2, 1, 2];
            for (var st = 0; st < 16; st++)
            {
                var tone = chord[order[st % 8]] + 12 + (st >= 8 && st % 4 == 3 ? 12 : 0);
                arp.Note(o + st, tone, 1, st % 4 == 0 ? 0.95f : 0.65f);
            }
            pad.Chord(o, chord, 15.5, 0.5f);
        }
        return s;
    }

    /// <summary>Level music 2: D minor, 112 BPM, Dm - Bb - Gm - A, four-on-the-floor with a bell hook.</summary>
    public static Score Pulse()
    {
        var s = new Score(112, 64);
        var kick = s.Add(new Kick(high: 150, low: 45, decay: 0.14f), 0.9f);
        var clap = s.Add(new Snare(decay: 0.09f, tone: 220), 0.4f);
        var hat = s.Add(new HiHat(decay: 0.06f), 0.2f);
        var bass = s.Add(new Bass(cutoff: 1100, release: 0.05f), 0.5f);
        var bell = s.Add(new Bell(decay: 0.35f, ratio: 3.5f, index: 2f), 0.3f);
        var pad = s.Add(new Pad(attack: 0.5f, release: 0.7f, cutoff: 900), 0.24f);

        int[] roots = [50, 46, 43, 45]; // D3 Bb2 G2 A2
        int[][] chords = [Chords.Minor(62), Chords.Major(58), Chords.Minor(55), Chords.Major(57)];
        int[][] hooks =
        [
            [74, -1, 77, -1, 76, 74, -1, 72, 74, -1, -1, 69, -1, 72, -1, -1],
            [74, -1, 77, -1, 76, 74, -1, 72, 70, -1, -1, 65, -1, 70, -1, -1],
            [74, -1, 79, -1, 77, 74, -1, 72, 70, -1, -1, 67, -1, 70, 72, -1],
            [73, -1, 76, -1, 79, 76, -1, 73, 76, -1, 81, -1, 79, -1, 76, -1],
        ];
        for (var bar = 0; bar < 4; bar++)
        {
            var o = bar * 16;
            for (var beat = 0; beat < 4; beat++) kick.Hit(o + beat * 4, beat == 0 ? 1f : 0.85f);
            clap.Hit(o + 4).Hit(o + 12);
            for (var st = 2; st < 16; st += 4) hat.Hit(o + st, 0.8f);
            for (var st = 0; st < 16; st += 4) bass.Note(o + st + 2, roots[bar], 1.5, 0.9f);
            bass.Note(o + 15, roots[bar] + 12, 0.8, 0.5f);
            for (var st = 0; st < 16; st++)
                if (hooks[bar][st] > 0) bell.Note(o + st, hooks[bar][st], 1, 0.8f);
            pad.Chord(o, chords[bar], 15.5, 0.45f);
        }
        return s;
    }

    /// <summary>Menu music: C major, 90 BPM, Cmaj7 - Am7 - Fmaj7 - G, a soft pad with a slow bell arpeggio.</summary>
    public static Score Calm()
    {
        var s = new Score(90, 64);
        var pad = s.Add(new Pad(attack: 0.8f, release: 1.2f, cutoff: 1000), 0.4f);
        var bell = s.Add(new Bell(decay: 0.5f, ratio: 2f, index: 1.2f), 0.28f);
        var bass = s.Add(new Bass(cutoff: 500, release: 0.4f), 0.4f);
        var hat = s.Add(new HiHat(decay: 0.02f), 0.08f);
        var kick = s.Add(new Kick(high: 110, low: 45, decay: 0.2f), 0.35f);

        int[][] chords = [Chords.Major7(60), Chords.Minor7(57), Chords.Major7(53), [55, 59, 62, 64]];
        int[] roots = [36, 33, 41, 43];
        for (var bar = 0; bar < 4; bar++)
        {
            var o = bar * 16;
            // The bass holds the root, so the pad leaves it out.
            pad.Chord(o, chords[bar][1..], 15.5, 0.55f);
            bass.Note(o, roots[bar], 7.5, 0.8f).Note(o + 8, roots[bar] + 7, 7.5, 0.6f);
            kick.Hit(o, 0.8f);
            for (var st = 2; st < 16; st += 4) hat.Hit(o + st, 0.6f);
            var c = chords[bar];
            int[] order = [0, 2, 1, 3, 2, 1, 3, 2];
            for (var k = 0; k < 8; k++) bell.Note(o + k * 2, c[order[k] % c.Length] + 12, 2, k == 0 ? 0.9f : 0.55f);
        }
        return s;
    }
}
