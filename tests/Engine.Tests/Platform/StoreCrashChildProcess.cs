using System.Diagnostics;

namespace Whirlguard.Engine.Tests.Platform;

/// <summary>
/// Builds tests/StoreCrashChild once per test run and starts it. Building here rather than trusting an
/// earlier output means the child always runs the store code under test, also when only this test
/// project was built. No compiler server or build node is left behind.
/// </summary>
internal static class StoreCrashChildProcess
{
    private static readonly Lazy<string> ChildDll = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    public static Process Start(string storePath, int keys)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(ChildDll.Value);
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(keys.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("the crash child did not start");
    }

    private static string Build()
    {
        var project = Path.Combine(RepositoryRoot(), "tests", "StoreCrashChild", "StoreCrashChild.csproj");
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "build", project, "-c", Configuration, "-t:Build", "-getProperty:TargetPath",
                     "-nodeReuse:false", "-p:UseSharedCompilation=false", "-v", "q" })
            start.ArgumentList.Add(arg);
        start.Environment["DOTNET_CLI_USE_MSBUILD_SERVER"] = "0";

        using var build = Process.Start(start) ?? throw new InvalidOperationException("dotnet build did not start");
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            build.Kill(entireProcessTree: true);
            throw new TimeoutException("building the crash child took over four minutes");
        }
        var path = output.Result.Trim().Split('\n').Last().Trim();
        if (build.ExitCode != 0 || !File.Exists(path))
            throw new InvalidOperationException($"building the crash child failed ({build.ExitCode}):\n{output.Result}\n{errors.Result}");
        return path;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Whirlguard.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Whirlguard.slnx above " + AppContext.BaseDirectory);
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
