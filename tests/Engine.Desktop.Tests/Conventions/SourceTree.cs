using System.Text.RegularExpressions;

namespace Whirlguard.Engine.Desktop.Tests.Conventions;

/// <summary>The repository's C# sources as they lie on disk, for tests of the house rules.</summary>
public static class SourceTree
{
    /// <summary>The folder holding Whirlguard.slnx, found above the test's own folder.</summary>
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Whirlguard.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Whirlguard.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Every project of the solution's folders, with its root namespace.</summary>
    public static IReadOnlyList<(string Dir, string RootNamespace)> Projects { get; } = FindProjects();

    private static List<(string, string)> FindProjects() =>
        new[] { "src", "tests", "bench" }.SelectMany(d => Directory.EnumerateFiles(Path.Combine(Root, d), "*.csproj", SearchOption.AllDirectories))
            .Where(p => !IsBuildOutput(p))
            .Select(p => (Path.GetDirectoryName(p)!, Regex.Match(File.ReadAllText(p), "<RootNamespace>([^<]+)</RootNamespace>") is { Success: true } m
                ? m.Groups[1].Value : Path.GetFileNameWithoutExtension(p)))
            .ToList();

    /// <summary>The C# files of each project (not those of a project nested in it), outside build output.</summary>
    public static IEnumerable<(string Path, string ProjectDir, string RootNamespace)> Files() =>
        Projects.SelectMany(p => Directory.EnumerateFiles(p.Dir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f) && OwnerOf(f) == p.Dir)
            .Select(f => (f, p.Dir, p.RootNamespace)));

    private static string OwnerOf(string file) =>
        Projects.Where(p => file.StartsWith(p.Dir + Path.DirectorySeparatorChar, StringComparison.Ordinal)).MaxBy(p => p.Dir.Length).Dir;

    private static bool IsBuildOutput(string path) =>
        path.Split(Path.DirectorySeparatorChar).Any(s => s is "bin" or "obj");

    public static string Relative(string path) => Path.GetRelativePath(Root, path);
}
