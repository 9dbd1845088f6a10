/*
 * Writes a contact sheet of the game's sprites and sounds to a temporary PNG and checks the file's
 * signature, its size and the text list that goes with it.
 */
using Whirlguard.Game.Content.Art;

namespace Whirlguard.Game.Tests.Content.Art;

[Collection(ContentCollection.Name)]
public sealed class ContactSheetTests(ContentFixture content)
{
    [Fact]
    public void Sheet_is_a_png_and_the_list_names_every_sprite_and_clip()
    {
        var path = Path.Combine(Path.GetTempPath(), $"contact-{Guid.NewGuid():N}.png");
        try
        {
            var list = new StringWriter();
            ContactSheet.Write(content.Art, content.Sounds, path, list);

            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            Assert.True(bytes.Length > 100_000, "the sheet is suspiciously small");
            // Trimming drops the carriage return that Windows line ends leave; order counts too,
            // sprite names first, then clips.
            var lines = list.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Equal(content.Art.Names.Concat(content.Sounds.Names), lines);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
