using System.Diagnostics;

namespace Whirlguard.Engine.Desktop.Tests.Scenarios;

/// <summary>
/// Runs the game's executable from its own build output (the folder scripts/run.sh starts it from, whose native
/// libraries sit where its dependency list says) as a user would, with no display, and returns its exit code and
/// what it wrote to each stream.
/// </summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error)
    {
        /// <summary>The lines on standard error: the run's problems (information goes to standard output).</summary>
        public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        public override string ToString() => $"exit {ExitCode}\n--- stderr\n{Error}\n--- stdout\n{Output}";
    }

#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    public static string Dll { get; } = FindDll();

    private static string FindDll()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Whirlguard.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Whirlguard", "bin", Configuration, "net10.0", "Whirlguard.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException($"The game is not built: {dll} is missing (build the solution first)");
        }
        throw new DirectoryNotFoundException("no Whirlguard.slnx above " + AppContext.BaseDirectory);
    }

    // Another user may not reach the build output at all: a clone in a private temporary folder (mktemp -d makes
    // it 0700) is closed to everyone but its owner. Runs as another user start from a copy of the output in a
    // folder everyone may read, made once per test run.
    private static readonly Lazy<string> SharedDll = new(CopyForOtherUsers);

    private static string CopyForOtherUsers()
    {
        if (OperatingSystem.IsWindows()) return Dll;
        var source = Path.GetDirectoryName(Dll)!;
        var target = Directory.CreateTempSubdirectory("wg-game-").FullName;
        const UnixFileMode Open = (UnixFileMode)0b111_101_101;
        File.SetUnixFileMode(target, Open);
        foreach (var dir in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, dir));
            Directory.CreateDirectory(copy);
            File.SetUnixFileMode(copy, Open);
        }
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            File.Copy(file, copy);
            File.SetUnixFileMode(copy, (UnixFileMode)0b110_100_100);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(target, recursive: true); }
            catch (IOException) { }
        };
        return Path.Combine(target, Path.GetFileName(Dll));
    }

    /// <param name="runAs">A command put in front of the game (such as setpriv to drop root), or null.</param>
    public static Result Run(IEnumerable<string> args, TimeSpan? timeout = null, string[]? runAs = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(runAs?[0] ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in runAs?.Skip(1) ?? []) start.ArgumentList.Add(a);
        if (runAs != null)
        {
            start.ArgumentList.Add("dotnet");
            start.WorkingDirectory = Path.GetDirectoryName(SharedDll.Value);
        }
        start.ArgumentList.Add(runAs != null ? SharedDll.Value : Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (environment != null) foreach (var (k, v) in environment) start.Environment[k] = v;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game with {string.Join(' ', args)} did not end in time:\n{stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
