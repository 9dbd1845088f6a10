namespace Whirlguard.Game.Content.Sound.Synth;

/// <summary>
/// A small sequencer: parts (an instrument and a level) holding notes placed on a grid of
/// sixteenth-note steps. A score renders either as a loop of exactly its length (tails wrap onto
/// the start) or as a one-shot with room for the last notes to ring out.
/// </summary>
internal sealed class Score
{
    private readonly List<Part> _parts = new();

    public Score(float bpm, int steps, int sampleRate = GameSounds.SampleRate)
    {
        Bpm = bpm;
        Steps = steps;
        SampleRate = sampleRate;
    }

    public float Bpm { get; }
    public int Steps { get; }
    public int SampleRate { get; }
    public double SamplesPerStep => SampleRate * 60.0 / Bpm / 4.0;
    public float SecondsPerStep => 15f / Bpm;

    /// <summary>The loop length in samples; the tempos are chosen so this is a whole number.</summary>
    public int LoopSamples => (int)Math.Round(Steps * SamplesPerStep);

    public Part Add(Instrument instrument, float gain)
    {
        var part = new Part(this, instrument, gain);
        _parts.Add(part);
        return part;
    }

    public SampleBuffer Render(bool loop)
    {
        var tail = loop ? 0f : _parts.Max(p => p.Instrument.Tail) + 0.05f;
        var length = LoopSamples + (int)(tail * SampleRate);
        // Parts play straight into the mix at their level: no buffer per part.
        var mix = new SampleBuffer(length, SampleRate, loop);
        foreach (var part in _parts) part.PlayInto(mix);
        if (loop) mix.RemoveOffset();
        mix.Normalize(1f);
        mix.SoftClip(1.3f);
        mix.Normalize(0.85f);
        if (loop) mix.RotateToZeroCrossing();
        else
        {
            mix.TrimSilentTail();
            mix.FadeEdges(0.001f, 0.03f);
        }
        return mix;
    }

    internal sealed class Part(Score score, Instrument instrument, float gain)
    {
        private readonly List<(double Step, double Frequency, double Length, float Velocity)> _notes = new();
        private readonly List<(double Step, double[] Frequencies, double Length, float Velocity)> _chords = new();

        public Instrument Instrument { get; } = instrument;
        public float Gain { get; } = gain;

        public Part Note(double step, int midi, double lengthSteps, float velocity = 0.8f)
        {
            _notes.Add((step, Oscillators.NoteToFrequency(midi), lengthSteps, velocity));
            return this;
        }

        /// <summary>A drum hit or any note whose pitch the instrument ignores.</summary>
        public Part Hit(double step, float velocity = 0.8f) => NoteHz(step, 0, 1, velocity);

        public Part NoteHz(double step, double frequency, double lengthSteps, float velocity)
        {
            _notes.Add((step, frequency, lengthSteps, velocity));
            return this;
        }

        public Part Chord(double step, IEnumerable<int> midis, double lengthSteps, float velocity = 0.6f)
        {
            _chords.Add((step, midis.Select(Oscillators.NoteToFrequency).ToArray(), lengthSteps, velocity));
            return this;
        }

        private int StartOf(double step) => (int)Math.Round(step * score.SamplesPerStep);

        public void PlayInto(SampleBuffer mix)
        {
            foreach (var (step, f, len, vel) in _notes)
                Instrument.Play(mix, StartOf(step), f, (float)(len * score.SecondsPerStep), vel * Gain);
            foreach (var (step, fs, len, vel) in _chords)
                Instrument.PlayChord(mix, StartOf(step), fs, (float)(len * score.SecondsPerStep), vel * Gain);
        }
    }
}

/// <summary>Chord spellings as MIDI note lists.</summary>
internal static class Chords
{
    public static int[] Major(int root) => [root, root + 4, root + 7];
    public static int[] Minor(int root) => [root, root + 3, root + 7];
    public static int[] Major7(int root) => [root, root + 4, root + 7, root + 11];
    public static int[] Minor7(int root) => [root, root + 3, root + 7, root + 10];
}
