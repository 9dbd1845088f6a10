namespace Whirlguard.Engine.Tests.Platform;

[Collection(ProcessWideState.Name)]
public sealed class DeviceServicesTests : PlatformStateTest
{
    private readonly List<string> _opened = new();

    /// <summary>
    /// Runs before each test, since xUnit makes a new instance for each one. The recorded list
    /// therefore starts empty and no real opener is launched.
    /// </summary>
    public DeviceServicesTests() => UrlOpener.Use(_opened.Add);

    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/page?id=1&device_id=abc", "https://example.com/page?id=1&device_id=abc")]
    [InlineData("HTTP://X", "http://x/")]
    [InlineData("  https://example.com/  ", "https://example.com/")]
    [InlineData("market://details?id=com.corvane.whirlguard", "market://details?id=com.corvane.whirlguard")]
    public void Web_and_store_addresses_are_handed_to_the_launcher(string url, string launched)
    {
        Assert.True(UrlOpener.Open(url));
        Assert.Equal([launched], _opened);
        Assert.Empty(Logged.Lines);
    }

    /// <summary>
    /// The rows cover schemes that are not on offer, plain paths, a store id with a space, web
    /// schemes without a host, and blank or null input. Each must return false and not throw.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(document.cookie)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("market://details?id=a b")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("https:relative")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Other_addresses_are_refused_with_a_log_line(string? url)
    {
        Assert.False(UrlOpener.Open(url));
        Assert.Empty(_opened);
        var line = Assert.Single(Logged.Lines);
        Assert.Equal(LogKind.Warning, line.Kind);
        Assert.StartsWith("Refused to open", line.Text);
    }

    [Fact]
    public void A_failing_launcher_is_logged_and_reported_as_not_opened()
    {
        // Open has to catch what the launcher throws and turn it into a false result with an error
        // line.
        UrlOpener.Use(_ => throw new InvalidOperationException("no opener installed"));
        Assert.False(UrlOpener.Open("https://example.com"));
        Assert.Contains(Logged.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("no opener installed", StringComparison.Ordinal));
    }

    [Fact]
    public void Vibrate_logs_buzzes_the_installed_device_and_tells_the_host_until_reset()
    {
        int shakes = 0, buzzes = 0;
        Vibration.Vibrated += () => shakes++;
        Vibration.Vibrate();
        // With no device installed, the event and the log line still come.
        Assert.Equal(1, shakes);
        Assert.Equal([("Vibrate", LogKind.Info)], Logged.Lines.Select(l => (l.Text, l.Kind)));

        Vibration.Use(new CountingDevice(() => buzzes++));
        Vibration.Vibrate();
        Assert.Equal((2, 1), (shakes, buzzes));

        Vibration.Reset();
        Vibration.Vibrate();
        // Reset drops the subscriber as well as the device, so neither counter moves.
        Assert.Equal((2, 1), (shakes, buzzes));
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_dropped()
    {
        int tries = 0;
        Vibration.Use(new CountingDevice(() => { tries++; throw new InvalidOperationException("motor gone"); }));
        Vibration.Vibrate();
        Vibration.Vibrate();
        // The second call no longer reaches the device, because the first failure removed it.
        Assert.Equal(1, tries);
        Assert.Single(Logged.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("motor gone", StringComparison.Ordinal));
    }

    private sealed class CountingDevice(Action buzz) : IVibrationDevice
    {
        public void Vibrate() => buzz();
    }
}
