namespace Whirlguard.Engine.Desktop.Tests.Rendering;

/// <summary>
/// The conversions a texture goes through on its way to the GPU. Large textures are converted in bands on
/// several threads: every pixel, band edges and the last short band included, must come out as one pixel
/// at a time would make it, and nothing past the source may be touched (the target is a reused buffer).
/// </summary>
public sealed class PixelConversionTests
{
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "one pixel", 1, 1 },
        { "small, on the calling thread", 64, 48 },
        { "just over the single-thread limit, a short last band", 257, 256 },
        { "a page of several bands", 1024, 700 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Premultiplied_and_silhouette_pixels_match_the_per_pixel_rule(string name, int width, int height)
    {
        var straight = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(straight);
        const byte Untouched = 0xA5;

        var premultiplied = Filled(straight.Length + 64, Untouched);
        TextureCache.Premultiply(straight, premultiplied);
        var silhouette = Filled(straight.Length + 64, Untouched);
        TextureCache.Silhouette(straight, silhouette);

        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            for (int c = 0; c < 3; c++)
            {
                int expected = (int)Math.Round(straight[i + c] * a / 255.0, MidpointRounding.AwayFromZero);
                if (premultiplied[i + c] != expected) Assert.Fail($"{name}: pixel {i / 4} channel {c} is {premultiplied[i + c]}, not {expected}");
            }
            if (premultiplied[i + 3] != a) Assert.Fail($"{name}: pixel {i / 4} lost its alpha");
            for (int c = 0; c < 4; c++)
                if (silhouette[i + c] != a) Assert.Fail($"{name}: silhouette pixel {i / 4} channel {c} is {silhouette[i + c]}, not {a}");
        }
        Assert.All(premultiplied[straight.Length..], b => Assert.Equal(Untouched, b));
        Assert.All(silhouette[straight.Length..], b => Assert.Equal(Untouched, b));
    }

    private static byte[] Filled(int length, byte value)
    {
        var bytes = new byte[length];
        Array.Fill(bytes, value);
        return bytes;
    }
}
