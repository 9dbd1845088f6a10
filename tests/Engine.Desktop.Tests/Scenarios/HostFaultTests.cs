/*
 * Two tests run the built game as a separate process, take away something it depends on, and judge
 * it by its exit, its standard error and the files it leaves. The full-disk test hands a shell
 * script to `Run` behind the prefix `MountNamespace` finds, and the script leaves its evidence in
 * the test's folder. The display test gets a server from `StartX`, starts the game directly so it
 * can act while the game runs, and waits in `MenuCameUp` before breaking the display. Both keep
 * their files under `_folder`, which is made in the constructor and removed in `Dispose`.
 */
using System.Diagnostics;
using System.Text;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// The built game when the machine fails under it: a data folder on a full disk (a small tmpfs of a mount
/// namespace of the test's own), and a window whose display goes away (a virtual X server that is stopped, or
/// the window destroyed by another client).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostFaultTests : IDisposable
{
    /// <summary>
    /// Stops just before the values object, so whatever is appended must supply that object and
    /// also the brace that closes the whole store.
    /// </summary>
    private const string Header = "{\"format\":\"whirlguard-prefs\",\"version\":1,\"values\":";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the two display cases never see each
    /// other's prefs or log.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "whirlguard-host-fault-" + Guid.NewGuid().ToString("N"));

    public HostFaultTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string In(string name) => Path.Combine(_folder, name);

    [Fact]
    public void On_a_full_disk_the_run_ends_normally_the_old_store_stays_whole_and_no_partial_file_is_left()
    {
        // Kept as bytes because the store is later compared byte for byte with what the run left
        // behind.
        var old = Encoding.UTF8.GetBytes(Header + "{\"firstSessionOccured\":{\"int\":1},\"playerCoins\":{\"int\":5}}}");
        File.WriteAllBytes(In("old-prefs.json"), old);
        // The mount point has to exist before the script can mount over it.
        Directory.CreateDirectory(In("data"));
        // In a mount namespace of its own: a 256 KiB tmpfs over the data folder, the old store on it, the rest
        // filled up, and then the game; what it left is copied out before the namespace (and its tmpfs) goes.
        const string script = """
            set -u
            mount -t tmpfs -o size=256k tmpfs "$1" || exit 90
            cp "$2" "$1/prefs.json"
            cat /dev/zero > "$1/filler" 2>/dev/null
            dotnet "$3" --headless --seconds 20 --data-dir "$1" > "$4/out" 2> "$4/err"
            echo $? > "$4/exit"
            ls -A "$1" > "$4/left"
            cp "$1/prefs.json" "$4/prefs-after.json"
            """;
        // With `sh -c`, the word after the script becomes $0, so the data folder is $1, the old
        // store $2, the game $3 and `_folder` $4. Results go to $4 because it lies outside the
        // full tmpfs and outlives the namespace.
        var result = Run([.. MountNamespace(), "sh", "-c", script, "sh", In("data"), In("old-prefs.json"), GameProcess.Dll, _folder], TimeSpan.FromSeconds(90));
        // This code is that of the script's last `cp`, or 90 when the mount failed; the game's own
        // code is read from the "exit" file below.
        Assert.True(result.ExitCode == 0, $"the script failed ({result.ExitCode}): {result.Output}");

        var err = File.ReadAllText(In("err"));
        Assert.Equal("0", File.ReadAllText(In("exit")).Trim());
        Assert.DoesNotContain("Unhandled exception", err);
        Assert.Contains("No space left on device", err);
        Assert.Contains("from here on the log goes to the console only", err);
        Assert.Equal(old, File.ReadAllBytes(In("prefs-after.json")));
        // `ls -A` lists dot files too, so a leftover temporary file under any name breaks this
        // exact match.
        Assert.Equal(["filler", "logs", "prefs.json"], File.ReadAllLines(In("left")).Order());
    }

    [Theory]
    [InlineData("the X server stops")]
    [InlineData("the window is destroyed from outside")]
    public async Task A_window_whose_display_goes_away_saves_before_the_process_ends(string how)
    {
        using var server = StartX(out string display);
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { GameProcess.Dll, "--data-dir", In("data") }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
            using var game = Process.Start(start)!;
            // Drained though unused: a full pipe would block the game.
            _ = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            bool exited;
            try
            {
                // Breaking the display sooner would test start-up instead of a running game.
                Assert.True(MenuCameUp(Path.Combine(In("data"), "logs", "whirlguard.log"), TimeSpan.FromSeconds(60)), "the menu never came up");
                if (how == "the X server stops")
                {
                    server.Kill();
                }
                else
                {
                    // The search can print several window ids, one a line; the first is taken, and
                    // no match gives an empty string.
                    var window = Run(["xdotool", "search", "--name", "^Whirlguard$"], TimeSpan.FromSeconds(10), display).Output.Split('\n')[0].Trim();
                    Assert.NotEqual("", window);
                    Run(["xdotool", "windowclose", window], TimeSpan.FromSeconds(10), display);
                }
                exited = game.WaitForExit(TimeSpan.FromSeconds(30));
            }
            finally
            {
                // Also lets the read of standard error below finish, since it completes only once
                // the stream closes.
                if (!game.HasExited) game.Kill(entireProcessTree: true);
            }
            var said = await errors;
            Assert.True(exited, "the game went on without its display: " + said);
            Assert.Contains("The window's display connection was lost", said);
            var prefs = File.ReadAllText(Path.Combine(In("data"), "prefs.json"));
            Assert.Contains("\"firstSessionOccured\"", prefs);
            Assert.Contains("\"timeOfExit\"", prefs);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    /// <summary>Waits for the log file to say that the menu takes taps.</summary>
    private static bool MenuCameUp(string log, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                // The game may still have the log open for writing, so sharing must allow that. A
                // missing file or folder raises an `IOException` and means another try.
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                if (new StreamReader(stream).ReadToEnd().Contains("Menu interactive", StringComparison.Ordinal)) return true;
            }
            catch (IOException)
            {
                // Not there yet.
            }
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>A virtual X server on a display number it picks itself.</summary>
    private static Process StartX(out string display)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // `-displayfd 1` makes Xvfb choose a free display and write its number to standard output,
        // so a line "99" becomes ":99".
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "640x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("This test needs Xvfb (Debian's xvfb; scripts/setup.sh installs it)", e);
        }
        _ = server.StandardError.ReadToEndAsync();
        var reading = server.StandardOutput.ReadLineAsync();
        var number = reading.Wait(TimeSpan.FromSeconds(20)) ? reading.Result : null;
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not say which display it took");
        display = ":" + number.Trim();
        return server;
    }

    /// <summary>The way into a mount namespace of the test's own: as an unprivileged user where that is allowed, else as root.</summary>
    private static string[] MountNamespace()
    {
        // `-r` maps the current user to root in a new user namespace; plain `-m` needs real root.
        // Each is tried on `true`, and a non-zero exit moves on to the next.
        foreach (var candidate in new[] { new[] { "unshare", "-rm" }, ["unshare", "-m"] })
        {
            try
            {
                if (Run([.. candidate, "true"], TimeSpan.FromSeconds(10)).ExitCode == 0) return candidate;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // `unshare` itself could not be started, so the other candidate would fail as
                // well.
                break;
            }
        }
        throw new InvalidOperationException("This test needs a mount namespace to put a small tmpfs in: unshare (util-linux) with user namespaces, or root");
    }

    /// <summary>
    /// Returns standard output followed by standard error. Both are read while the process runs, as
    /// a filled pipe would stall it until the timeout. A null display leaves the inherited one in
    /// place.
    /// </summary>
    private static (int ExitCode, string Output) Run(string[] command, TimeSpan timeout, string? display = null)
    {
        var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', command)} did not end in time");
        }
        return (process.ExitCode, output.Result + error.Result);
    }
}
