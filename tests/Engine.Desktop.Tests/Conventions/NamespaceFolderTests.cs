/*
 * Reads the source files listed by SourceTree and compares each declared namespace with the one
 * Expected derives from the file's path. Files with no namespace go to IsProgramOrGlobalUsings,
 * which decides whether that is allowed. Mismatches are gathered in one list, so a failing run
 * names them together. The theory checks Expected by itself on sample paths.
 */
using System.Text.RegularExpressions;

namespace Whirlguard.Engine.Desktop.Tests.Conventions;

/// <summary>
/// A file's namespace is its project's root namespace followed by its folders, each with a capital first letter
/// (src/Game/level/hud -> Whirlguard.Game.Level.Hud), so the tree on disk and the tree of names are one tree.
/// </summary>
public sealed class NamespaceFolderTests
{
    /// <summary>
    /// Matches file-scoped and block namespaces alike, as the name ends at the first character that
    /// is neither a word character nor a dot. A declaration behind // does not match, since only
    /// white space may come before the keyword.
    /// </summary>
    private static readonly Regex NamespaceLine = new(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline);

    public static string Expected(string projectDir, string rootNamespace, string file)
    {
        var rel = Path.GetRelativePath(projectDir, Path.GetDirectoryName(file)!);
        if (rel == ".") return rootNamespace;
        // Only the first letter of a folder changes, so UI stays UI.
        return rootNamespace + "." + string.Join('.', rel.Split(Path.DirectorySeparatorChar).Select(s => char.ToUpperInvariant(s[0]) + s[1..]));
    }

    [Fact]
    public void Every_file_declares_the_namespace_of_its_folder()
    {
        var wrong = new List<string>();
        foreach (var (path, dir, root) in SourceTree.Files())
        {
            var text = File.ReadAllText(path);
            var declared = NamespaceLine.Matches(text).Select(m => m.Groups[1].Value).ToList();
            var expected = Expected(dir, root, path);
            if (declared.Count == 0)
            {
                // Only a program's top-level statements and a project's global usings stand outside a namespace.
                if (!IsProgramOrGlobalUsings(text)) wrong.Add($"{SourceTree.Relative(path)}: no namespace, expected {expected}");
                continue;
            }
            // A file may declare several namespaces, and one that differs is enough to report it.
            if (declared.Any(d => d != expected)) wrong.Add($"{SourceTree.Relative(path)}: {string.Join(", ", declared)}, expected {expected}");
        }
        Assert.True(wrong.Count == 0, "Namespaces that do not follow their folder (run the namespace tool):\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// Line comments are cut first so that a type declared in one does not count. The text then
    /// passes if its remaining lines are all global usings, which includes an empty file, or if no
    /// line starts with a type declaration.
    /// </summary>
    private static bool IsProgramOrGlobalUsings(string text)
    {
        var code = Regex.Replace(text, @"//.*", "");
        var lines = code.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        return lines.All(l => l.StartsWith("global using ")) || !Regex.IsMatch(code, @"^\s*(public |internal |)(static |sealed |abstract |partial )*(class|struct|record|interface|enum) ", RegexOptions.Multiline);
    }

    [Theory]
    [InlineData("src/Game", "Whirlguard.Game", "src/Game/level/hud/ProgressBar.cs", "Whirlguard.Game.Level.Hud")]
    [InlineData("src/Corvane", "Corvane", "src/Corvane/GlobalService.cs", "Corvane")]
    [InlineData("src/Corvane", "Corvane", "src/Corvane/SceneSystem/UI/PreLoadingUIController.cs", "Corvane.SceneSystem.UI")]
    public void The_expected_namespace_is_the_root_and_the_folders(string dir, string root, string file, string expected)
        => Assert.Equal(expected, Expected(Path.Combine(SourceTree.Root, dir), root, Path.Combine(SourceTree.Root, file)));
}
