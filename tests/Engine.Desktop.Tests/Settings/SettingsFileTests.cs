/*
 * Checks how JSON settings text becomes a settings object, and how mistakes in it are reported.
 * Most cases hand text straight to SettingsFile.Parse, whose second argument supplies the name
 * that error messages begin with, and compare the result with GameSettings.Defaults to see what a
 * file changed and what it left alone. The last two go through the disk: one covers how
 * SettingsFile.Load picks a file, the other runs HostLauncher.Run and reads its exit code and
 * error text. Those two work in a temporary folder of their own and delete it in a finally block.
 */
namespace Whirlguard.Engine.Desktop.Tests.Settings;

/// <summary>Settings files: the defaults, overrides, and one clear message for each kind of mistake.</summary>
public sealed class SettingsFileTests
{
    [Fact]
    public void A_file_overrides_only_the_keys_it_names()
    {
        // The text leaves out some keys at the top level and inside nested objects, because
        // overriding has to work at each depth: naming one link or one ad id must not wipe out its
        // neighbours. The comment and the trailing commas are part of the test, since strict JSON
        // would reject both.
        var settings = SettingsFile.Parse("""
            {
              // comments and trailing commas are forgiven
              "platform": "IPhonePlayer",
              "metricServer": "https://metrics.example.org",
              "links": { "privacyPolicy": "https://example.org/privacy", },
              "ads": { "testMode": true, "admob": { "appId": { "ios": "ios-app" }, "rewardId": "both-platforms" } },
            }
            """, "settings.json");

        Assert.Equal("IPhonePlayer", settings.Platform);
        Assert.Equal("https://metrics.example.org", settings.MetricServer);
        Assert.Equal("https://example.org/privacy", settings.Links.PrivacyPolicy);
        Assert.Equal(GameSettings.Defaults.Links.TermsOfService, settings.Links.TermsOfService);
        Assert.True(settings.Ads.TestMode);
        // An id given as an object may name one platform only. Here just "ios" is set, so the
        // Android half still comes from the defaults.
        Assert.Equal(new PlatformIds(GameSettings.Defaults.Ads.AdMob.AppId.Android, "ios-app"), settings.Ads.AdMob.AppId);
        // An id given as a plain string applies to both platforms, so nothing of the default
        // remains.
        Assert.Equal(PlatformIds.Both("both-platforms"), settings.Ads.AdMob.RewardId);
        Assert.Equal(GameSettings.Defaults.Ads.Unity, settings.Ads.Unity);
        Assert.Equal(GameSettings.Defaults.PromoList, settings.PromoList);
    }

    /// <summary>
    /// The two sources are combined with a logical or: either one turns the tools on, and false in
    /// one does not cancel true in the other.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_debug_tools_are_on_when_the_settings_or_the_command_line_say_so(bool inSettings, bool onCommandLine, bool on)
    {
        // The two dollar signs make doubled braces the interpolation marks, so the single braces
        // stay literal JSON. The inner expression writes lowercase true or false because JSON does
        // not accept C#'s "True" and "False".
        var settings = SettingsFile.Parse($$"""{ "debugTools": {{(inSettings ? "true" : "false")}}, "storeWebAddress": "https://store.example.org/w" }""", "settings.json");
        var game = GameBootstrap.GameOptionsOf(new RunOptions { DebugTools = onCommandLine }, settings);
        Assert.Equal(on, game.DebugTools);
        Assert.Equal("https://store.example.org/w", game.StoreWebAddress);
        // The file names no links, so this shows that the parsed defaults are carried into the
        // game options too, not only the values the file sets.
        Assert.Equal(settings.Links.TermsOfService, game.Links!.TermsOfService);
    }

    /// <summary>
    /// Each row pairs one faulty text with its complete message. Messages start with the file name;
    /// where a key is to blame, its dotted path from the top follows, as in
    /// 'ads.admob.appId.windows', then what was expected and usually what was found. Strings are
    /// quoted in the message, while numbers and lists are named by kind. In the unclosed JSON row
    /// the text is 24 characters long, including its trailing space, so the error is placed at
    /// column 25, just past the end.
    /// </summary>
    [Theory]
    [InlineData("""{ "platform": "Nokia" }""", "settings.json: key 'platform': expected one of Android, IPhonePlayer, got 'Nokia'")]
    [InlineData("""{ "platform": 3 }""", "settings.json: key 'platform': expected one of Android, IPhonePlayer, got the number 3")]
    [InlineData("""{ "plaform": "Android" }""", "settings.json: key 'plaform': unknown key; expected one of platform, metricServer, promoList, adPolicy, storeWebAddress, links, ads, debugTools, font, boldFont")]
    [InlineData("""{ "metricServer": "https://metrics.example.org/" }""", "settings.json: key 'metricServer': expected a scheme and host with no path or trailing slash (such as \"https://metrics.example.com\"), got 'https://metrics.example.org/'")]
    [InlineData("""{ "metricServer": "metrics.example.org" }""", "settings.json: key 'metricServer': expected an absolute http or https address, got 'metrics.example.org'")]
    [InlineData("""{ "metricServer": "ftp://metrics.example.org" }""", "settings.json: key 'metricServer': expected an absolute http or https address, got 'ftp://metrics.example.org'")]
    [InlineData("""{ "metricServer": " https://metrics.example.org" }""", "settings.json: key 'metricServer': expected an address without spaces, got ' https://metrics.example.org'")]
    [InlineData("""{ "metricServer": 8080 }""", "settings.json: key 'metricServer': expected a string, got the number 8080")]
    [InlineData("""{ "promoList": "https://promo.example.org/list" }""", "settings.json: key 'promoList': expected an address whose path ends in \"/rest/games/getPromoList\", got 'https://promo.example.org/list'")]
    [InlineData("""{ "adPolicy": "Cheapest" }""", "settings.json: key 'adPolicy': expected one of Default, DefaultSplashInter, DefaultSplashCrossPromo, CrossPromo, IronSource, got 'Cheapest'")]
    [InlineData("""{ "links": { "facebook": "javascript:alert(1)" } }""", "settings.json: key 'links.facebook': expected an absolute http or https or market address, got 'javascript:alert(1)'")]
    [InlineData("""{ "links": [] }""", "settings.json: key 'links': expected an object, got a list")]
    [InlineData("""{ "ads": { "testMode": "yes" } }""", "settings.json: key 'ads.testMode': expected true or false, got 'yes'")]
    [InlineData("""{ "ads": { "admob": { "appId": { "windows": "x" } } } }""", "settings.json: key 'ads.admob.appId.windows': unknown key; expected one of android, ios")]
    [InlineData("""{ "ads": { "unity": { "bannerId": 5 } } }""", "settings.json: key 'ads.unity.bannerId': expected a string or an object with \"android\" and \"ios\", got the number 5")]
    [InlineData("""{ "ads": { "facebook": { "fillRate": 1.5 } } }""", "settings.json: key 'ads.facebook.fillRate': expected a number from 0 to 1, got the number 1.5")]
    [InlineData("""{ "ads": { "admob": { "latency": -1 } } }""", "settings.json: key 'ads.admob.latency': expected a number of seconds from 0 to 60, got the number -1")]
    [InlineData("""{ "ads": { "admob": { "failureText": " " } } }""", "settings.json: key 'ads.admob.failureText': expected a text that is not empty")]
    [InlineData("""{ "ads": { "requestType": "UNITY_ADS" } }""", "settings.json: key 'ads.requestType': expected one of ADMOB, FACEBOOK, ADMOB_FACEBOOK, FACEBOOK_ADMOB, IRONSOURCE, UNITY, UNITY_ADMOB_FACEBOOK, UNITY_FACEBOOK_ADMOB, UNITY_ADMOB, UNITY_FACEBOOK, ADMOB_UNITY, ADMOB_FACEBOOK_UNITY, ADMOB_UNITY_FACEBOOK, FACEBOOK_UNITY, FACEBOOK_ADMOB_UNITY, FACEBOOK_UNITY_ADMOB, RANDOM, got 'UNITY_ADS'")]
    [InlineData("""{ "ads": { "noNetwork": 1 } }""", "settings.json: key 'ads.noNetwork': expected true or false, got the number 1")]
    [InlineData("""{ "ads": { "unity": { "fillRate": 0.5 } } }""", "settings.json: key 'ads.unity.fillRate': unknown key; expected one of appId, rewardId, interstitialId, bannerId")]
    [InlineData("""{ "font": "/no/such/font.ttf" }""", "settings.json: key 'font': the file '/no/such/font.ttf' does not exist")]
    [InlineData("""{ "platform": "Android", "platform": "Android" }""", "settings.json: key 'platform': appears more than once")]
    [InlineData("""[ "Android" ]""", "settings.json: expected an object of settings at the top, got a list")]
    [InlineData("""{ "platform": "Android" """, "settings.json: not valid JSON at line 1, column 25: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed")]
    public void A_wrong_file_stops_with_one_message_naming_the_file_and_the_key(string json, string message)
    {
        var e = Assert.Throws<SettingsException>(() => SettingsFile.Parse(json, "settings.json"));
        // The whole text is compared, so rewording a message, adding a settings key or reordering
        // the accepted names means updating the rows above.
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void No_promo_server_is_asked_and_the_default_ad_policy_runs_unless_a_file_says_otherwise()
    {
        Assert.Null(GameSettings.Defaults.PromoList);
        Assert.Equal(AdPolicies.Default, GameSettings.Defaults.AdPolicy);
        var settings = SettingsFile.Parse("""{ "promoList": "http://127.0.0.1:8080/rest/games/getPromoList", "adPolicy": "CrossPromo" }""", "settings.json");
        Assert.Equal("http://127.0.0.1:8080/rest/games/getPromoList", settings.PromoList);
        Assert.Equal(AdPolicies.CrossPromo, settings.AdPolicy);
        // An explicit null is accepted for this key and gives the same result as leaving it out,
        // rather than a wrong-type error.
        Assert.Null(SettingsFile.Parse("""{ "promoList": null }""", "settings.json").PromoList);
    }

    [Fact]
    public void The_stand_in_networks_take_their_fill_latency_failure_text_and_switch_and_the_adverts_their_order_and_network()
    {
        var settings = SettingsFile.Parse("""
            { "ads": { "requestType": "ADMOB", "noNetwork": true,
                       "facebook": { "fillRate": 0.25, "latency": 2.5, "failureText": "1002: Too many requests", "off": true } } }
            """, "settings.json");

        Assert.Equal(Corvane.AdsSystem.AdsRequestType.ADMOB, settings.Ads.RequestType);
        Assert.True(settings.Ads.NoNetwork);
        // The expected value is built here, so the assertion depends on equality by value. 0.25
        // and 2.5 are exact in binary, so parsing to float leaves no rounding difference.
        Assert.Equal(new StandInNetworkBehaviour { FillRate = 0.25f, Latency = 2.5f, FailureText = "1002: Too many requests", Off = true },
            settings.Ads.FacebookNetwork);
        // Settings for one network must not leak into the other.
        Assert.Equal(GameSettings.Defaults.Ads.AdMobNetwork, settings.Ads.AdMobNetwork);
        // The defaults make adverts available: the first network fills every request.
        Assert.Equal(1f, GameSettings.Defaults.Ads.AdMobNetwork.FillRate);
        // The three switches are joined with or, so a single one turned on by default fails the
        // test.
        Assert.False(GameSettings.Defaults.Ads.NoNetwork || GameSettings.Defaults.Ads.AdMobNetwork.Off || GameSettings.Defaults.Ads.FacebookNetwork.Off);
    }

    [Fact]
    public void No_metric_server_is_configured_unless_a_file_names_one()
    {
        Assert.Null(GameSettings.Defaults.MetricServer);
        Assert.Null(SettingsFile.Parse("""{ "metricServer": null }""", "settings.json").MetricServer);
    }

    [Fact]
    public void The_data_folder_file_is_used_when_no_file_is_given_and_a_given_file_must_exist()
    {
        var folder = Directory.CreateTempSubdirectory("whirlguard-settings-").FullName;
        try
        {
            // This must come before the file is written: with no path given and an empty folder,
            // Load returns the shared defaults instance itself, not an equal copy.
            Assert.Same(GameSettings.Defaults, SettingsFile.Load(null, folder));
            File.WriteAllText(Path.Combine(folder, "settings.json"), """{ "platform": "IPhonePlayer" }""");
            Assert.Equal("IPhonePlayer", SettingsFile.Load(null, folder).Platform);

            // The folder still holds a valid settings.json here, which proves that a missing file
            // named explicitly is an error and does not fall back to the folder's own file.
            var missing = Path.Combine(folder, "other.json");
            var e = Assert.Throws<SettingsException>(() => SettingsFile.Load(missing, folder));
            Assert.Equal($"{missing}: the settings file does not exist", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_bad_settings_file_ends_the_run_with_exit_code_2_and_only_its_message()
    {
        var folder = Directory.CreateTempSubdirectory("whirlguard-settings-").FullName;
        try
        {
            var file = Path.Combine(folder, "settings.json");
            File.WriteAllText(file, """{ "platform": "Nokia" }""");
            var error = new StringWriter();
            // The faulty file is reported through the return value and the writer passed in; an
            // exception escaping from Run would fail the test.
            int code = HostLauncher.Run(new RunOptions { Headless = true, Frames = 1, DataDir = folder, SettingsFile = file }, error);
            Assert.Equal(2, code);
            // The message begins with the full path as it was given and ends with one line break.
            // Exact equality also rules out a stack trace or any further output.
            Assert.Equal($"{file}: key 'platform': expected one of Android, IPhonePlayer, got 'Nokia'{Environment.NewLine}", error.ToString());
            // The missing logs folder is the evidence that the run stopped at the settings, before
            // anything wrote to the data folder.
            Assert.False(Directory.Exists(Path.Combine(folder, "logs")), "nothing should have started");
        }
        finally
        {
            // This is static state that would outlive the test, so it is reset in the finally
            // block even when an assertion fails.
            ApplicationInfo.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }
}
