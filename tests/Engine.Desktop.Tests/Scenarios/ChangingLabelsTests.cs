using System.Text.Json;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// Labels that change in play allocate nothing once settled, with the real font and device: a counter shown
/// new numbers (FontStashSharp would otherwise make room for each new digit pair, and for each new best-fit
/// size) and a banner that scales through its animation (else a new font for every pixel size it passes).
/// </summary>
public sealed class ChangingLabelsTests
{
    [Fact]
    public void A_counter_shown_new_numbers_and_a_banner_popping_in_allocate_nothing_in_steady_frames()
    {
        var file = Path.Combine(Path.GetTempPath(), $"whirlguard-labels-{Guid.NewGuid():N}.json");
        try
        {
            var (code, output) = ChildProcess.RunScenario(null, "labels", file);
            Assert.True(code == 0, $"The labels scenario failed ({code}):\n{output}");
            using var stats = JsonDocument.Parse(File.ReadAllText(file));
            var stretch = Assert.Single(stats.RootElement.GetProperty("stretches").EnumerateArray());
            Assert.True(stretch.GetProperty("steadyFrames").GetInt64() > ChangingLabelsScenario.Frames - ChangingLabelsScenario.BannerShows,
                "the banner's frames are not among the steady ones");
            var worst = stretch.GetProperty("worstFrames").GetRawText();
            Assert.True(stretch.GetProperty("update").GetProperty("totalBytes").GetInt64() == 0, $"update allocated: {worst}");
            Assert.True(stretch.GetProperty("draw").GetProperty("totalBytes").GetInt64() == 0, $"draw allocated: {worst}");
        }
        finally
        {
            File.Delete(file);
        }
    }
}
