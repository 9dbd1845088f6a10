using System.Text.RegularExpressions;
using Whirlguard.Engine.Desktop.Tests.Conventions;

namespace Whirlguard.Engine.Desktop.Tests.Settings;

/// <summary>The README's option table lists exactly the options that --help shows, each with the same argument.</summary>
public sealed partial class ReadmeOptionsTests
{
    [Fact]
    public void The_readme_table_and_the_help_list_the_same_options()
    {
        var help = new StringWriter();
        CommandLine.Parse(["--help"], help, new StringWriter(), out _);
        var shown = HelpOption().Matches(help.ToString())
            .Select(m => Normal(m.Groups["name"].Value, m.Groups["arg"].Value)).ToList();

        var readme = File.ReadAllText(Path.Combine(SourceTree.Root, "README.md"));
        var listed = TableRow().Matches(readme).Select(m => Normal(m.Groups["name"].Value, m.Groups["arg"].Value)).ToList();

        Assert.True(shown.Count >= 10, "the help output was not read: " + help);
        Assert.Equal(shown.Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));
    }

    private static string Normal(string name, string arg) => arg.Length == 0 ? name : $"{name} {arg}";

    // "  --seed <N>   Seed of ..." or "  -?, -h, --help   Show help": the long name and its argument.
    [GeneratedRegex(@"^\s+(?:-\S+, )*(?<name>--[a-z-]+)(?: <(?<arg>[^>]+)>)?\s{2,}", RegexOptions.Multiline)]
    private static partial Regex HelpOption();

    // "| `--seed N` | seed of ..."
    [GeneratedRegex(@"^\| `(?<name>--[a-z-]+)(?: (?<arg>[A-Z]+))?` \|", RegexOptions.Multiline)]
    private static partial Regex TableRow();
}
