namespace Whirlguard.Engine.Rendering.Atlas;

/// <summary>
/// Gives fully transparent pixels next to visible ones the average colour of those neighbours,
/// keeping their alpha at zero. Bilinear filtering of straight-alpha textures then blends edges
/// towards the shape's own colour instead of towards black. Each pass grows the coloured border by
/// one pixel; work is spent only on the border, so large opaque or empty areas cost one scan.
/// </summary>
internal static class AlphaBleed
{
    private const byte Unknown = 0, Known = 1, Queued = 2;

    public static void Apply(byte[] rgba, int width, int height, int passes = 2)
    {
        var n = width * height;
        var state = new byte[n];
        int known = 0;
        for (var i = 0; i < n; i++)
        {
            if (rgba[i * 4 + 3] == 0) continue;
            state[i] = Known;
            known++;
        }
        if (known == 0 || known == n) return;

        // The first border: transparent pixels beside a visible one.
        var frontier = new List<int>();
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            for (var x = 0; x < width; x++)
            {
                if (state[row + x] == Known) QueueUnknownNeighbours(x, y, width, height, state, frontier);
            }
        }

        var colours = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < passes && frontier.Count > 0; pass++)
        {
            colours.Clear();
            foreach (var i in frontier)
            {
                var x = i % width;
                var y = i / width;
                int r = 0, g = 0, b = 0, count = 0;
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                {
                    for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        var j = ny * width + nx;
                        if (state[j] != Known) continue;
                        r += rgba[j * 4];
                        g += rgba[j * 4 + 1];
                        b += rgba[j * 4 + 2];
                        count++;
                    }
                }
                if (count > 0) colours.Add((i, (byte)(r / count), (byte)(g / count), (byte)(b / count)));
            }
            // Written after the pass, so a pass reads only the colours known before it.
            foreach (var (i, r, g, b) in colours)
            {
                rgba[i * 4] = r;
                rgba[i * 4 + 1] = g;
                rgba[i * 4 + 2] = b;
                state[i] = Known;
            }
            if (pass == passes - 1) break;
            frontier.Clear();
            foreach (var (i, _, _, _) in colours) QueueUnknownNeighbours(i % width, i / width, width, height, state, frontier);
        }
    }

    private static void QueueUnknownNeighbours(int x, int y, int width, int height, byte[] state, List<int> frontier)
    {
        var i = y * width + x;
        if (x > 0) Queue(i - 1, state, frontier);
        if (x < width - 1) Queue(i + 1, state, frontier);
        if (y > 0) Queue(i - width, state, frontier);
        if (y < height - 1) Queue(i + width, state, frontier);
    }

    private static void Queue(int j, byte[] state, List<int> frontier)
    {
        if (state[j] != Unknown) return;
        state[j] = Queued;
        frontier.Add(j);
    }
}
