/*
 * Checks the order in which FontLocator looks for a font: the configured file, then the usual
 * folders, then fontconfig, and an exception when none gives one. The disk and fontconfig are
 * replaced by delegates, so no font has to be installed.
 */
namespace Whirlguard.Engine.Desktop.Tests.Settings;

public sealed class FontLocatorTests
{
    /// <summary>
    /// Only the listed paths exist, and fcMatch is fontconfig's answer whatever it is asked; null
    /// means it found nothing.
    /// </summary>
    private static FontLocator With(string[] files, string? fcMatch = null) =>
        new(path => files.Contains(path), _ => fcMatch);

    [Fact]
    public void DejaVu_Sans_is_found_in_the_Debian_folder_with_its_bold_face()
    {
        var found = With(["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"]).Locate(null);
        Assert.Equal(new FontFiles("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"), found);
    }

    [Fact]
    public void Fontconfig_is_asked_when_no_usual_folder_has_the_font()
    {
        // With no bold face to be found, the regular file serves for both.
        Assert.Equal(new FontFiles("/opt/fonts/Some.ttf", "/opt/fonts/Some.ttf"), With(["/opt/fonts/Some.ttf"], "/opt/fonts/Some.ttf").Locate(null));
        // fontconfig's answer must be a TrueType file that exists.
        Assert.Throws<DesktopStartupException>(() => With(["/opt/fonts/Some.pcf"], "/opt/fonts/Some.pcf").Locate(null));
    }

    [Fact]
    public void The_font_setting_wins_and_a_missing_file_names_the_setting()
    {
        // DejaVu is present too, which proves the setting takes precedence.
        Assert.Equal(new FontFiles("/my/font.ttf", "/my/font.ttf"), With(["/my/font.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"]).Locate("/my/font.ttf"));
        // A configured file that does not exist stops the start.
        var e = Assert.Throws<DesktopStartupException>(() => With([]).Locate("/my/font.ttf"));
        Assert.Contains("'/my/font.ttf'", e.Message);
        Assert.Contains("\"font\" setting", e.Message);
    }

    [Fact]
    public void No_font_at_all_says_what_to_install_or_set()
    {
        var e = Assert.Throws<DesktopStartupException>(() => With([]).Locate(null));
        Assert.Contains("fonts-dejavu-core", e.Message);
        Assert.Contains("\"font\" setting", e.Message);
    }
}
