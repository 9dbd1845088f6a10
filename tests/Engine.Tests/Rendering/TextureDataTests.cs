/*
 * Checks when TextureData reads, keeps and drops its pixels. A texture gets either a ready array
 * or a reader function that runs on first access to Pixels, and ReleasePixels plays the part of a
 * backend that has finished its upload. Sizes count four bytes per pixel, so a 2 x 1 texture needs
 * 8 bytes.
 */
namespace Whirlguard.Engine.Tests.Rendering;

/// <summary>A texture's pixels: read when first needed, let go once a backend has them, never both wrong and silent.</summary>
public sealed class TextureDataTests
{
    [Fact]
    public void Pixels_waiting_to_be_read_are_read_once_when_first_needed_and_go_after_the_upload_when_allowed()
    {
        int reads = 0;
        var texture = new TextureData("page", 2, 1, () =>
        {
            reads++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        }) { ReleaseAfterUpload = true };
        Assert.False(texture.PixelsInMemory);
        Assert.Equal(0, reads);

        Assert.Equal(5, texture.Pixels[4]);
        Assert.Equal(8, texture.Pixels[7]);
        Assert.Equal(1, reads);
        Assert.True(texture.PixelsInMemory);

        // Takes effect only because ReleaseAfterUpload is set. From here on Pixels is empty
        // without another read, and both ways of changing the texture throw.
        texture.ReleasePixels();
        Assert.True(texture.PixelsReleased);
        Assert.Empty(texture.Pixels);
        Assert.Equal(1, reads);
        Assert.Throws<InvalidOperationException>(texture.MarkChanged);
        Assert.Throws<InvalidOperationException>(() => texture.DeferPixels(() => new byte[8]));
    }

    [Fact]
    public void A_texture_that_changes_keeps_its_pixels_and_can_defer_them_to_be_read_again()
    {
        var frame = new TextureData("video", 1, 1, [9, 9, 9, 255]);
        // Without ReleaseAfterUpload this call changes nothing, so the pixels stay readable.
        frame.ReleasePixels();
        Assert.False(frame.PixelsReleased);
        Assert.Equal(9, frame.Pixels[0]);

        frame.DeferPixels(() => [1, 1, 1, 255]);
        Assert.False(frame.PixelsInMemory);
        Assert.Equal(1, frame.Pixels[0]);
    }

    [Fact]
    public void Pixels_that_cannot_be_read_come_transparent_with_one_error_naming_the_texture()
    {
        using var log = new LogCapture();
        var gone = new TextureData("gone", 2, 2, () => throw new IOException("no such file"));
        // 3 bytes where 2 x 2 pixels need 16.
        var wrong = new TextureData("wrong", 2, 2, () => new byte[3]);

        // Read twice on purpose: the second access must give the same 16 zero bytes without
        // logging a second error.
        Assert.Equal(new byte[16], gone.Pixels);
        Assert.Equal(new byte[16], gone.Pixels);
        Assert.Equal(new byte[16], wrong.Pixels);
        Assert.Equal(1, log.Count("Texture 'gone': its kept pixels could not be read (no such file); it is drawn transparent"));
        Assert.Equal(1, log.Count("Texture 'wrong': its kept pixels are not of its size; it is drawn transparent"));
    }
}
