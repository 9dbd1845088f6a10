using Whirlguard.Game;

namespace Whirlguard.Engine.Desktop.Tests.Settings;

public sealed class CommandLineTests
{
    private static (RunOptions? Options, int Code, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var options = CommandLine.Parse(args, output, error, out int code);
        return (options, code, output.ToString(), error.ToString());
    }

    [Fact]
    public void No_options_run_the_game_in_a_window()
    {
        var (options, code, _, _) = Parse();
        Assert.Equal(0, code);
        Assert.Equal(new RunOptions(), options);
    }

    [Fact]
    public void Every_option_lands_in_the_run_options()
    {
        var (options, code, _, error) = Parse("--offscreen", "--seed", "42", "--data-dir", "d", "--settings", "s.json",
            "--frames", "10", "--seconds", "2.5", "--screenshot", "shot.png", "--level", "7", "--window-size", "800x600", "--debug-tools");
        Assert.True(code == 0, error);
        Assert.Equal(new RunOptions
        {
            Offscreen = true, Seed = 42, DataDir = "d", SettingsFile = "s.json", Frames = 10, Seconds = 2.5,
            ScreenshotFile = "shot.png", Level = 7, WindowWidth = 800, WindowHeight = 600, DebugTools = true,
        }, options);
    }

    [Fact]
    public void The_career_options_land_in_the_run_options()
    {
        var (options, code, _, error) = Parse("--headless", "--career", "--career-player", "watches-videos", "--career-until-level", "6",
            "--career-max-hours", "200", "--career-max-tries", "8", "--career-report", "out", "--seed", "3");
        Assert.True(code == 0, error);
        Assert.Equal(new RunOptions
        {
            Headless = true, Career = true, CareerPlayer = Whirlguard.Game.Debug.Career.CareerPlayer.WatchesVideos, CareerUntilLevel = 6,
            CareerMaxHours = 200, CareerMaxTries = 8, CareerReportDir = "out", Seed = 3,
        }, options);
        Assert.Equal(Whirlguard.Game.Debug.Career.CareerPlayer.NoVideos, Parse("--career").Options!.CareerPlayer);
    }

    [Theory]
    [InlineData("--frames -1", "--frames must be 0 or more")]
    [InlineData("--seconds 0", "--seconds must be a positive number")]
    [InlineData("--level 0", "--level must be 1 or more")]
    [InlineData("--seed abc", "abc")]
    [InlineData("--window-size 800", "--window-size expects WIDTHxHEIGHT such as 800x800, got '800'")]
    [InlineData("--headless --offscreen", "--headless and --offscreen cannot be used together")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs graphics")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--career --career-player everyone", "everyone")]
    [InlineData("--career --career-until-level 62", "--career-until-level must be from 2 to 61")]
    [InlineData("--career --career-max-tries 0", "--career-max-tries must be 1 or more")]
    [InlineData("--career --career-max-hours -1", "--career-max-hours must be a positive number")]
    [InlineData("--career-report out", "--career-report goes with --career")]
    [InlineData("--career --autoplay", "--autoplay and --career cannot be used together")]
    [InlineData("--career --level 3", "--level does not go with it")]
    [InlineData("--report r.json", "--report goes with --autoplay or --career")]
    public void A_wrong_command_line_is_a_usage_error(string line, string expected)
    {
        var (options, code, _, error) = Parse(line.Split(' '));
        Assert.Null(options);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Help_lists_the_options_but_not_the_hidden_ones()
    {
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var name in new[] { "--headless", "--offscreen", "--seed", "--data-dir", "--settings", "--frames", "--seconds", "--screenshot", "--level" })
            Assert.Contains(name, output);
        Assert.DoesNotContain("--bench-draw", output);
    }
}
