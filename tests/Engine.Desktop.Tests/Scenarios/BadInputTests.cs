/*
 * Runs the game once for each entry of Cases and compares its exit code, standard error and, for
 * some cases, its log with what the entry expects. The theory receives only a case's name; the
 * test looks the case up, calls its Arrange to create the files and get the arguments, and then
 * starts the game. xUnit makes a new instance of the class for each case, so each one works in its
 * own temporary folder, which Dispose removes.
 */
using System.Text;
using Mono.Unix.Native;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// The game's executable given bad input of every kind a user can give it: a bad number, an unusable data folder,
/// settings file, store or font, an autoplay run that cannot play. Each one ends with its exit code and a clear
/// line on standard error, never a stack trace; the ones the game can live with run on.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// Leaves the outer object open: the text appended must hold the values object and one more
    /// closing brace, as in {"playerCoins":{"int":5}}} where the last brace closes the store
    /// itself.
    /// </summary>
    private const string Header = "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":";
    /// <summary>
    /// Permission bits do not stop root, so the test needs to know whether it must drop to another
    /// user.
    /// </summary>
    private static readonly bool Root = Syscall.geteuid() == 0;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whirlguard-bad-input-" + Guid.NewGuid().ToString("N"));

    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public BadInputTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
        // Other users (the case that drops root) reach into it.
        File.SetUnixFileMode(_folder, (UnixFileMode)0b111_111_111);
    }

    public void Dispose()
    {
        // A case may have taken write permission from a folder, and without it a user other than
        // root cannot delete what is inside. Files with no permissions need no such care, since
        // deleting one depends on the folder's rights.
        foreach (var dir in Directory.EnumerateDirectories(_folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(dir, (UnixFileMode)0b111_111_111);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// One case: how to set it up, the exit code, the line it must write, how many lines at most, and a line its
    /// log file must hold (the data folder's, where the diagnostic lines go).
    /// </summary>
    private sealed record Case(Func<BadInputTests, string[]> Arrange, int Code, string? Line, int MaxLines = 1, bool AsOtherUser = false, string? Logged = null);

    /// <summary>
    /// Only builds the path and creates nothing, so a case can also name something that must not
    /// exist yet.
    /// </summary>
    private string In(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Creating a folder that exists does nothing, so a case can call this repeatedly and get the
    /// same folder. The default name matters: the log check at the end of the test reads from
    /// "data".
    /// </summary>
    private string Data(string name = "data")
    {
        var dir = In(name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private string Store(string content, bool bom = false)
    {
        var dir = Data();
        var bytes = Encoding.UTF8.GetBytes(content);
        // GetBytes does not write a byte order mark, so the three UTF-8 mark bytes are put in
        // front by hand.
        File.WriteAllBytes(Path.Combine(dir, "prefs.json"), bom ? [0xEF, 0xBB, 0xBF, .. bytes] : bytes);
        return dir;
    }

    /// <summary>
    /// The frame limit ends the runs that survive their bad input, which is how they reach exit
    /// code 0.
    /// </summary>
    private static readonly string[] Headless = ["--headless", "--frames", "30"];

    /// <summary>
    /// The lambdas take the test instance because the table is static while the folder belongs to
    /// one run; nothing is created until Arrange is called. An expected line may be just a part of
    /// the message, and {folder} in it stands for the run's folder. The number 2147483648 used
    /// below is one above int.MaxValue, the first value too large for an int.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["--level abc"] = new(t => ["--headless", "--level", "abc"], 2, "--level expects a whole number (1 or more), got 'abc'"),
        ["--level ''"] = new(t => ["--headless", "--level", ""], 2, "--level expects a whole number (1 or more), got ''"),
        ["--level 2147483648"] = new(t => ["--headless", "--level", "2147483648"], 2, "--level must be at most 2147483647"),
        ["--frames abc"] = new(t => ["--headless", "--frames", "abc"], 2, "--frames expects a whole number (0 or more), got 'abc'"),
        ["--frames 1e3"] = new(t => ["--headless", "--frames", "1e3"], 2, "--frames expects a whole number (0 or more), got '1e3'"),
        ["--seconds abc"] = new(t => ["--headless", "--seconds", "abc"], 2, "--seconds expects a number of seconds written with a point"),
        ["--seconds 0,5"] = new(t => ["--headless", "--seconds", "0,5"], 2, "got '0,5'"),
        ["--outer-attack 2147483648"] = new(t => ["--headless", "--autoplay", "--outer-attack", "2147483648"], 2, "--outer-attack must be at most 2147483647"),
        ["--inner-attack 2147483648"] = new(t => ["--headless", "--autoplay", "--inner-attack", "2147483648"], 2, "--inner-attack must be at most 2147483647"),

        ["data folder is a file"] = new(t => { File.WriteAllText(t.In("file"), ""); return [.. Headless, "--data-dir", t.In("file")]; },
            2, "is a file, not a folder"),
        ["data folder under a file"] = new(t => { File.WriteAllText(t.In("file"), ""); return [.. Headless, "--data-dir", t.In("file/data")]; },
            2, "cannot be made: " + "{folder}/file is a file, not a folder"),
        ["data folder ''"] = new(t => [.. Headless, "--data-dir", ""], 2, "--data-dir needs a folder name, got an empty one"),
        ["data folder in /proc"] = new(t => [.. Headless, "--data-dir", "/proc/whirlguard-nothing"], 2, "The data folder /proc/whirlguard-nothing cannot be made"),
        ["data folder read-only"] = new(t =>
        {
            var dir = t.Data();
            // Read and enter for everyone, write for no one: the game can open the folder but
            // cannot create its log or store there.
            File.SetUnixFileMode(dir, (UnixFileMode)0b101_101_101);
            return [.. Headless, "--data-dir", dir];
        }, 0, "is read-only: the game runs without a log file, and progress is not saved", MaxLines: 3, AsOtherUser: true),

        ["settings file is a folder"] = new(t => [.. Headless, "--data-dir", t.Data(), "--settings", t.Data("settings")], 2, "is a folder, not a settings file"),
        ["settings file is a FIFO"] = new(t =>
        {
            // mkfifo reports failure by its return value, not an exception. Without this check a
            // failed call would leave no file, and the case would test a missing settings file
            // instead.
            Assert.Equal(0, Syscall.mkfifo(t.In("fifo.json"), FilePermissions.DEFFILEMODE));
            return [.. Headless, "--data-dir", t.Data(), "--settings", t.In("fifo.json")];
        }, 2, "is a FIFO (named pipe), not a settings file"),

        ["store is a folder"] = new(t => { Directory.CreateDirectory(Path.Combine(t.Data(), "prefs.json")); return [.. Headless, "--data-dir", t.Data()]; },
            0, "is not usable: it is a folder, not a file. The game plays with an empty store and does not write over it"),
        ["store is a FIFO"] = new(t =>
        {
            Assert.Equal(0, Syscall.mkfifo(Path.Combine(t.Data(), "prefs.json"), FilePermissions.DEFFILEMODE));
            return [.. Headless, "--data-dir", t.Data()];
        }, 0, "is not usable: it is a FIFO (named pipe), not a file"),
        ["store unreadable"] = new(t =>
        {
            var dir = t.Store(Header + "{\"playerCoins\":{\"int\":5}}}");
            // The folder is opened to everyone so that the other user can enter it and write its
            // log; only the store file, closed on the next line, is out of reach.
            File.SetUnixFileMode(dir, (UnixFileMode)0b111_111_111);
            File.SetUnixFileMode(Path.Combine(dir, "prefs.json"), UnixFileMode.None);
            return [.. Headless, "--data-dir", dir];
        }, 0, "prefs.json is not usable: it cannot be read (Permission denied). The game plays with an empty store and does not write over it", AsOtherUser: true),
        ["store with a byte order mark"] = new(t => [.. Headless, "--data-dir", t.Store(Header + "{\"playerCoins\":{\"int\":77}}}", bom: true)],
            0, null, MaxLines: 0, Logged: "playerCoins = 77"),
        ["store with one bad value"] = new(t => [.. Headless, "--data-dir", t.Store(Header + "{\"playerCoins\":{\"int\":99999999999},\"currentLevel\":{\"int\":7}}}")],
            0, "key 'playerCoins' holds 99999999999, which is not a whole number", Logged: "currentLevel = 7"),

        ["font cut short"] = new(t =>
        {
            // The first 20000 bytes keep the table directory at the start of the font, which still
            // lists tables whose data was cut off. The case needs the DejaVu font installed at
            // this path.
            File.WriteAllBytes(t.In("cut.ttf"), File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")[..20000]);
            // The doubled braces give single ones in an interpolated string. The path goes into
            // the JSON unescaped, so the temporary folder's path must not contain quotes or
            // backslashes.
            File.WriteAllText(t.In("font.json"), $"{{\"font\": \"{t.In("cut.ttf")}\"}}");
            return ["--offscreen", "--frames", "5", "--data-dir", t.Data(), "--settings", t.In("font.json")];
        }, 0, "cannot be used (its 'GPOS' table lies outside the file); text is drawn with the default font instead"),
        ["font is /etc/passwd"] = new(t =>
        {
            File.WriteAllText(t.In("font.json"), "{\"font\": \"/etc/passwd\"}");
            return ["--offscreen", "--frames", "5", "--data-dir", t.Data(), "--settings", t.In("font.json")];
        }, 0, "The font file '/etc/passwd' set by the \"font\" setting cannot be used (it is not a TrueType or OpenType font)"),

        ["autoplay without energy"] = new(t =>
            ["--headless", "--autoplay", "--level", "2", "--data-dir", t.Store(Header + "{\"firstSessionOccured\":{\"int\":1},\"playerEnergy\":{\"int\":0}}}")],
            4, "Level 2 did not start from the menu (energy 0)"),
        ["autoplay report cannot be written"] = new(t => ["--headless", "--autoplay", "--seconds", "20", "--data-dir", t.Data(), "--report", "/proc/whirlguard-nothing/report.json"],
            5, "AUTOPLAY: the report could not be written to /proc/whirlguard-nothing/report.json"),
    };

    /// <summary>
    /// Only the keys are handed to xUnit, so each case is listed under a readable name and the
    /// delegates stay in the table.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Bad_input_ends_in_its_exit_code_and_a_clear_line_never_a_stack_trace(string name)
    {
        var c = Cases[name];
        // Has to come before the run: it creates the files that the returned arguments point to.
        var args = c.Arrange(this);
        // Root reads and writes whatever the permissions say: the permission cases run as nobody.
        string[]? runAs = c.AsOtherUser && Root ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", "--"] : null;
        // HOME points into the test folder, so whatever the game looks up through it does not come
        // from the real user's home.
        var result = GameProcess.Run(args, runAs: runAs, environment: new Dictionary<string, string> { ["HOME"] = _folder });
        // One table row per case, with the random folder name shortened so that rows from
        // different runs can be compared.
        _output.WriteLine($"| {name} | {result.ExitCode} | {string.Join(" / ", result.ErrorLines).Replace(_folder, "…")} |");

        Assert.True(c.Code == result.ExitCode, $"{name}: expected exit {c.Code}\n{result}");
        Assert.DoesNotContain("Unhandled exception", result.Error + result.Output);
        Assert.DoesNotContain(result.ErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal));
        if (c.Line != null) Assert.Contains(c.Line.Replace("{folder}", _folder), result.Error);
        // With MaxLines 0 and no expected line, as for the store with a byte order mark, this
        // demands an empty standard error.
        Assert.True(result.ErrorLines.Length <= c.MaxLines, $"{name}: more than {c.MaxLines} lines on standard error\n{result}");
        if (c.Line != null) Assert.NotEmpty(result.ErrorLines);
        // Shows that good values survived the bad input: with an unreadable playerCoins,
        // currentLevel = 7 must still have been loaded. A case that sets Logged has to use the
        // default data folder.
        if (c.Logged != null) Assert.Contains(c.Logged, File.ReadAllText(Path.Combine(In("data"), "logs", "whirlguard.log")));
    }
}
