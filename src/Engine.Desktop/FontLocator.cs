using System.Collections.Immutable;
using System.Diagnostics;

namespace Whirlguard.Engine.Desktop;

/// <summary>The TrueType files text is drawn with; Bold is the regular face when no bold one exists.</summary>
public sealed record FontFiles(string Regular, string Bold);

/// <summary>
/// Finds the font on this machine: the configured file when the "font" setting names one, else DejaVu Sans in
/// the usual folders of Linux distributions, else what fontconfig offers for "DejaVu Sans". Every candidate is
/// looked over first (<see cref="FontFileCheck"/>): a configured file that is no usable font gives one warning
/// and the default font is used. A machine with none of these stops the start with a message that says what to
/// install or set.
/// </summary>
public sealed class FontLocator
{
    public const string SettingName = "font";

    private static readonly ImmutableArray<string> DejaVuFolders =
    [
        "/usr/share/fonts/truetype/dejavu",      // Debian, Ubuntu
        "/usr/share/fonts/TTF",                  // Arch
        "/usr/share/fonts/dejavu-sans-fonts",    // Fedora
        "/usr/share/fonts/dejavu",               // openSUSE, Alpine
        "/usr/local/share/fonts/dejavu",         // FreeBSD
        "/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
    ];

    private readonly Func<string, bool> _fileExists;
    private readonly Func<string, string?> _fontconfigMatch;
    private readonly Func<string, string?> _fontProblem;

    public FontLocator() : this(File.Exists, RunFcMatch, FontFileCheck.ProblemWithFile) { }

    /// <param name="fileExists">Whether a file exists (tests give a fake file system).</param>
    /// <param name="fontconfigMatch">fontconfig's file for a pattern, or null when fontconfig is not there.</param>
    /// <param name="fontProblem">What is wrong with a font file, or null when it is usable; null takes every file as usable.</param>
    public FontLocator(Func<string, bool> fileExists, Func<string, string?> fontconfigMatch, Func<string, string?>? fontProblem = null)
    {
        _fileExists = fileExists;
        _fontconfigMatch = fontconfigMatch;
        _fontProblem = fontProblem ?? (_ => null);
    }

    /// <summary>The font files to use, or a <see cref="DesktopStartupException"/> saying what is missing.</summary>
    /// <param name="configuredRegular">The "font" setting: a TTF file, or null for the system's DejaVu Sans.</param>
    /// <param name="configuredBold">An optional bold face for the configured font.</param>
    public FontFiles Locate(string? configuredRegular, string? configuredBold = null)
    {
        if (!string.IsNullOrWhiteSpace(configuredRegular))
        {
            if (!_fileExists(configuredRegular))
                throw new DesktopStartupException(
                    $"The font file '{configuredRegular}' set by the \"{SettingName}\" setting does not exist. " +
                    "Set it to a TrueType (.ttf) file, or remove the setting to use DejaVu Sans.");
            if (_fontProblem(configuredRegular) is { } problem)
            {
                Log.Warning($"The font file '{configuredRegular}' set by the \"{SettingName}\" setting cannot be used ({problem}); text is drawn with the default font instead");
            }
            else
            {
                var bold = configuredRegular;
                if (!string.IsNullOrWhiteSpace(configuredBold) && _fileExists(configuredBold))
                {
                    if (_fontProblem(configuredBold) is { } boldProblem)
                        Log.Warning($"The bold font file '{configuredBold}' cannot be used ({boldProblem}); bold text is drawn with '{configuredRegular}'");
                    else bold = configuredBold;
                }
                return new FontFiles(configuredRegular, bold);
            }
        }

        foreach (var folder in DejaVuFolders)
        {
            var regular = Path.Combine(folder, "DejaVuSans.ttf");
            if (!Good(regular)) continue;
            var bold = Path.Combine(folder, "DejaVuSans-Bold.ttf");
            return new FontFiles(regular, Good(bold) ? bold : regular);
        }

        var matched = Usable(_fontconfigMatch("DejaVu Sans:style=Book"));
        if (matched != null)
            return new FontFiles(matched, Usable(_fontconfigMatch("DejaVu Sans:style=Bold")) ?? matched);

        throw new DesktopStartupException(
            "No font was found to draw text with. Install DejaVu Sans (on Debian or Ubuntu: " +
            "sudo apt-get install fonts-dejavu-core), or set the \"font\" setting in settings.json " +
            "to a TrueType (.ttf) file.");
    }

    private string? Usable(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var ext = Path.GetExtension(path);
        bool trueType = ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
        return trueType && Good(path) ? path : null;
    }

    private bool Good(string path) => _fileExists(path) && _fontProblem(path) == null;

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
