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

    [Theory]
    [InlineData("--frames -1", "--frames must be 0 or more")]
    [InlineData("--seconds 0", "--seconds must be a positive number")]
    [InlineData("--level 0", "--level must be 1 or more")]
    [InlineData("--seed abc", "abc")]
    [InlineData("--window-size 800", "--window-size expects WIDTHxHEIGHT such as 800x800, got '800'")]
    [InlineData("--headless --offscreen", "--headless and --offscreen cannot be used together")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs graphics")]
    [InlineData("--fullscreen", "--fullscreen")]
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
