/*
 * Checks how command-line arguments become a RunOptions, or else an exit code and a message. The
 * tests go through the Parse helper, which hands CommandLine.Parse two in-memory writers, so
 * nothing reaches the console and both streams can be compared as text. Accepted lines are
 * compared with a whole RunOptions or with single properties; refused lines must give null
 * options, the usage exit code and a one-line error. Help sits between the two: null options, yet
 * exit code 0.
 */
using Whirlguard.Game;

namespace Whirlguard.Engine.Desktop.Tests.Settings;

public sealed class CommandLineTests
{
    /// <summary>
    /// Options is null whenever there is nothing to run, both after an error and after help, so a
    /// test has to look at Code to tell the two apart.
    /// </summary>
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
        // The comparison relies on RunOptions having value equality; with it, a parser default
        // that differs from the type's own default fails here.
        Assert.Equal(new RunOptions(), options);
    }

    [Fact]
    public void Every_option_lands_in_the_run_options()
    {
        // The values differ from one another, so two options stored in each other's property would
        // be noticed. 800x600 must also be split into width and height in that order.
        var (options, code, _, error) = Parse("--offscreen", "--seed", "42", "--data-dir", "d", "--settings", "s.json",
            "--frames", "10", "--seconds", "2.5", "--screenshot", "shot.png", "--level", "7", "--window-size", "800x600", "--debug-tools");
        Assert.True(code == 0, error);
        // Comparing the whole object, not single properties, also catches an option that changes
        // something it should leave alone.
        Assert.Equal(new RunOptions
        {
            Offscreen = true, Seed = 42, DataDir = "d", SettingsFile = "s.json", Frames = 10, Seconds = 2.5,
            ScreenshotFile = "shot.png", Level = 7, WindowWidth = 800, WindowHeight = 600, DebugTools = true,
        }, options);
    }

    [Fact]
    public void The_career_options_land_in_the_run_options()
    {
        // The player is written in lower case with a hyphen and must map to the enum member
        // WatchesVideos.
        var (options, code, _, error) = Parse("--headless", "--career", "--career-player", "watches-videos", "--career-until-level", "6",
            "--career-max-hours", "200", "--career-max-tries", "8", "--career-report", "out", "--seed", "3");
        Assert.True(code == 0, error);
        Assert.Equal(new RunOptions
        {
            Headless = true, Career = true, CareerPlayer = Whirlguard.Game.Debug.Career.CareerPlayer.WatchesVideos, CareerUntilLevel = 6,
            CareerMaxHours = 200, CareerMaxTries = 8, CareerReportDir = "out", Seed = 3,
        }, options);
        // Without --career-player the career is played by NoVideos.
        Assert.Equal(Whirlguard.Game.Debug.Career.CareerPlayer.NoVideos, Parse("--career").Options!.CareerPlayer);
    }

    /// <summary>
    /// The numeric limits are probed just past the edge: 2147483648 is one more than an int can
    /// hold, while --frames is bounded by the largest long. Text that is not a number and a number
    /// out of range get different messages, so abc and -1 are separate cases. For --seconds, 1e400
    /// is too large for a double and shares its message with 0 and NaN; a comma is refused both as
    /// a decimal mark and as a thousands separator. Later cases cover options that exclude or
    /// require one another.
    /// </summary>
    [Theory]
    [InlineData("--frames -1", "--frames must be 0 or more")]
    [InlineData("--frames abc", "--frames expects a whole number (0 or more), got 'abc'")]
    [InlineData("--frames 1e3", "--frames expects a whole number (0 or more), got '1e3'")]
    [InlineData("--frames 99999999999999999999", "--frames must be at most 9223372036854775807")]
    [InlineData("--seconds 0", "--seconds must be a positive number")]
    [InlineData("--seconds abc", "--seconds expects a number of seconds written with a point, such as 2.5; got 'abc'")]
    [InlineData("--seconds 0,5", "got '0,5'")]
    [InlineData("--seconds 1,000", "got '1,000'")]
    [InlineData("--seconds 1e400", "--seconds must be a positive number")]
    [InlineData("--seconds NaN", "--seconds must be a positive number")]
    [InlineData("--level 0", "--level must be 1 or more")]
    [InlineData("--level -5", "--level must be 1 or more")]
    [InlineData("--level abc", "--level expects a whole number (1 or more), got 'abc'")]
    [InlineData("--level 2147483648", "--level must be at most 2147483647, got '2147483648'")]
    [InlineData("--level 3.5", "got '3.5'")]
    [InlineData("--autoplay --outer-attack 2147483648", "--outer-attack must be at most 2147483647")]
    [InlineData("--autoplay --inner-attack 2147483648", "--inner-attack must be at most 2147483647")]
    [InlineData("--autoplay --inner-attack -1", "--inner-attack must be 0 or more")]
    [InlineData("--seed abc", "--seed expects a whole number (0 or more), got 'abc'")]
    [InlineData("--seed -1", "--seed must be 0 or more")]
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
    [InlineData("--level", "Required argument missing for option: '--level'")]
    public void A_wrong_command_line_is_one_line_and_a_usage_error(string line, string expected)
    {
        // The line is cut at each space, so a case here cannot hold a value that itself contains
        // one.
        var (options, code, _, error) = Parse(line.Split(' '));
        Assert.Null(options);
        Assert.Equal(ExitCodes.Usage, code);
        // Only a fragment has to match, which lets a case name just the telling part, such as got
        // '0,5'.
        Assert.Contains(expected, error);
        // Empty entries are removed because the message ends with a newline, which would otherwise
        // count as a second line.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith("(run with --help to see the options)" + Environment.NewLine, error);
    }

    /// <summary>
    /// An empty string is a value that was given, so the message differs from the "Required
    /// argument missing" one for --level with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("--level", "--level expects a whole number (1 or more), got ''")]
    [InlineData("--frames", "--frames expects a whole number (0 or more), got ''")]
    [InlineData("--data-dir", "--data-dir needs a folder name, got an empty one")]
    [InlineData("--settings", "--settings needs a file name, got an empty one")]
    public void An_empty_value_is_a_usage_error(string option, string expected)
    {
        var (options, code, _, error) = Parse(option, "");
        Assert.Null(options);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Numbers_are_read_with_a_point_and_an_exponent_whatever_the_locale()
    {
        // 1.5e1 is 15. The whole numbers may carry a plus sign or surrounding spaces, but not an
        // exponent: --frames 1e3 is refused in the cases above.
        var (options, code, _, error) = Parse("--seconds", "1.5e1", "--frames", "+7", "--level", " 12 ");
        Assert.True(code == 0, error);
        Assert.Equal(15.0, options!.Seconds);
        Assert.Equal(7, options.Frames);
        Assert.Equal(12, options.Level);
    }

    [Fact]
    public void Help_lists_the_options_but_not_the_hidden_ones()
    {
        var (options, code, output, _) = Parse("--help");
        Assert.Null(options);
        Assert.Equal(0, code);
        foreach (var name in new[] { "--headless", "--offscreen", "--seed", "--data-dir", "--settings", "--frames", "--seconds", "--screenshot", "--level" })
            Assert.Contains(name, output);
        // A hidden option is left out of the help text; a new one would need its own line here.
        Assert.DoesNotContain("--bench-draw", output);
    }
}
