/*
 * Turns a recording into a list of loudness values by walking its RIFF chunks in file order: "fmt
 * " fills the format variables, "data" uses them to decode the samples and returns from inside the
 * loop, and other chunks are skipped by their size. The format chunk must therefore come before
 * the sample data.
 */
namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>Reads a PCM or float WAV file and gives its loudness (RMS of all channels, 0..1) window by window.</summary>
internal static class WavLevels
{
    public static double[] Rms(string path, double windowSeconds)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException("not a RIFF file");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            int size = reader.ReadInt32();
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // A plain PCM format chunk is 16 bytes, all read by now; an extensible one of 40
                // leaves 24 to skip before the next chunk header.
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
                // ReadInt16 is signed, so the tag 0xFFFE arrives as -2 and the constant needs the
                // same cast to match.
                if (format == unchecked((short)0xFFFE)) format = bits == 32 ? 3 : 1; // extensible: PCM or float by size
            }
            else if (id == "data")
            {
                int frameBytes = channels * bits / 8;
                // The writer may not have patched the size in; read to the end of the file.
                long available = reader.BaseStream.Length - reader.BaseStream.Position;
                long frames = (size > 0 && size <= available ? size : available) / frameBytes;
                // At 48000 Hz and 0.05 s a window is 2400 frames; at least 1 keeps a tiny window
                // from being empty.
                int window = Math.Max(1, (int)(rate * windowSeconds));
                var levels = new List<double>();
                double sum = 0;
                int inWindow = 0;
                for (long f = 0; f < frames; f++)
                {
                    for (int c = 0; c < channels; c++)
                    {
                        // Samples are scaled to about -1..1; 8-bit PCM is unsigned with silence at
                        // 128.
                        double s = format == 3 ? reader.ReadSingle() : bits == 16 ? reader.ReadInt16() / 32768.0 : (reader.ReadByte() - 128) / 128.0;
                        sum += s * s;
                    }
                    if (++inWindow == window)
                    {
                        levels.Add(Math.Sqrt(sum / (window * channels)));
                        sum = 0;
                        inWindow = 0;
                    }
                }
                // Frames left over after the last full window are dropped, so a recording shorter
                // than one window gives an empty array.
                return levels.ToArray();
            }
            else reader.BaseStream.Seek(size, SeekOrigin.Current);
        }
        throw new InvalidDataException("no data chunk");
    }
}
