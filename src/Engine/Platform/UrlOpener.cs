using System.Diagnostics;

namespace Whirlguard.Engine.Platform;

/// <summary>
/// Opens store and web pages with the desktop's opener. Only http, https and market addresses are passed on;
/// anything else (javascript:, file:, custom schemes, text that is no address) is refused with a log line.
/// The launcher is replaceable so that tests and other hosts decide what "open" means.
/// </summary>
public static class UrlOpener
{
    private static readonly IReadOnlyList<string> AllowedSchemes = ["http", "https", "market"];

    private static Action<string> Launcher => EngineState.Current.UrlLauncher ?? LaunchWithDesktopOpener;

    /// <summary>Installs the action that receives every accepted address (in its normalised form).</summary>
    public static void Use(Action<string> launcher) => EngineState.Current.UrlLauncher = launcher ?? throw new ArgumentNullException(nameof(launcher));

    /// <summary>Back to the desktop opener.</summary>
    public static void Reset() => EngineState.Current.UrlLauncher = null;

    /// <summary>Opens the address; false when it was refused or the launcher failed (both are logged).</summary>
    public static bool Open(string? url)
    {
        if (!TryAccept(url, out var address))
        {
            Log.Warning($"Refused to open \"{url}\": only http, https and market addresses are opened");
            return false;
        }
        try
        {
            Launcher(address);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Could not open {address}: {e.Message}");
            return false;
        }
    }

    internal static bool TryAccept(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return false;
        if (uri.Scheme == "market")
        {
            // The normalised form would add a "/" after "details"; store links go out as written.
            var text = url.Trim();
            if (text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return false;
            address = text;
            return true;
        }
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    // The address goes to the opener as one argument, never through a shell, so nothing in it is interpreted.
    private static void LaunchWithDesktopOpener(string address)
    {
        ProcessStartInfo start;
        if (System.OperatingSystem.IsWindows())
            start = new ProcessStartInfo(address) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(System.OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address);
        }
        using var process = Process.Start(start);
    }
}
