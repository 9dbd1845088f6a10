/*
 * Turns the parsed JSON of a settings file into a settings value by walking a tree of nodes.
 * SettingsFile.Parse calls Root.Apply with the defaults, the top element and an empty key; object
 * nodes hand each property to the child of that name, and leaves read a value and put it in place.
 * The settings are threaded through: every step takes the result of the one before and returns a
 * changed copy, so a key missing from the file keeps its default. The first reader or node that
 * throws SettingsProblem ends the walk, and Parse puts the file's name in front. The tree is built
 * once and holds no state of a read, so it can serve several.
 */
using System.Text.Json;
using Corvane.AdsSystem;
using Corvane.AdsSystem.StandIn;

namespace Whirlguard;

/// <summary>
/// The shape of a settings file: which keys exist, what each holds, and where its value goes. Objects
/// nest; a leaf checks its value and returns the settings with that value in place.
/// </summary>
internal static class SettingsSchema
{
    /// <summary>
    /// Returns the settings with the value put in; callers must use the result, since the setters
    /// in the tree work with copies and leave their argument as it was.
    /// </summary>
    private delegate GameSettings Setter<in T>(GameSettings settings, T value);

    internal abstract class Node
    {
        /// <summary>
        /// The key is the dotted path from the top, such as ads.admob.appId, and is used only to
        /// name the place in a problem; it is empty for the top object.
        /// </summary>
        public abstract GameSettings Apply(GameSettings settings, JsonElement value, string key);
    }

    private sealed class ObjectNode(params (string Name, Node Node)[] children) : Node
    {
        /// <summary>
        /// Names match by exact case, so "Font" is an unknown key where "font" is known. Two
        /// children of one name would throw here, which for Root means while the class initialises,
        /// before any file is read.
        /// </summary>
        private readonly Dictionary<string, Node> _children = children.ToDictionary(c => c.Name, c => c.Node, StringComparer.Ordinal);

        public override GameSettings Apply(GameSettings settings, JsonElement value, string key)
        {
            if (value.ValueKind != JsonValueKind.Object) throw new SettingsProblem(key, $"expected an object, got {Describe(value)}");
            // JsonDocument keeps repeated properties and enumerates each of them, so without this
            // set the last one would quietly win.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in value.EnumerateObject())
            {
                // At the top there is no parent to join, so the name stands alone: "ads" first,
                // then "ads" + "." + "unity" gives ads.unity.
                var childKey = key.Length == 0 ? property.Name : key + "." + property.Name;
                if (!seen.Add(property.Name)) throw new SettingsProblem(childKey, "appears more than once");
                if (!_children.TryGetValue(property.Name, out var child))
                    throw new SettingsProblem(childKey, $"unknown key; expected one of {string.Join(", ", _children.Keys)}");
                // Carries the result forward; passing the incoming settings to each child instead
                // would keep only the last property's change.
                settings = child.Apply(settings, property.Value, childKey);
            }
            return settings;
        }
    }

    /// <summary>
    /// The reader runs first and throws on a bad value, so the setter only receives values that
    /// passed their check.
    /// </summary>
    private sealed class Leaf<T>(Func<JsonElement, string, T> read, Setter<T> set) : Node
    {
        public override GameSettings Apply(GameSettings settings, JsonElement value, string key) => set(settings, read(value, key));
    }

    /// <summary>Either one text for both platforms, or an object with "android" and "ios".</summary>
    private sealed class IdsNode(Func<GameSettings, PlatformIds> get, Setter<PlatformIds> set) : Node
    {
        /// <summary>
        /// Each setter reads the pair from the settings as they stand at that moment. With only
        /// "ios" in the file the Android text stays as it was, and with both the second keeps what
        /// the first put in.
        /// </summary>
        private readonly ObjectNode _pair = new(
            ("android", new Leaf<string>(Text, (s, v) => set(s, get(s) with { Android = v }))),
            ("ios", new Leaf<string>(Text, (s, v) => set(s, get(s) with { Ios = v }))));

        public override GameSettings Apply(GameSettings settings, JsonElement value, string key)
        {
            // One string fills both platforms, replacing the whole pair. The object form keeps the
            // same key, so a problem inside it is named, for example, ads.admob.appId.ios.
            if (value.ValueKind == JsonValueKind.String) return set(settings, PlatformIds.Both(value.GetString()!));
            if (value.ValueKind == JsonValueKind.Object) return _pair.Apply(settings, value, key);
            throw new SettingsProblem(key, $"expected a string or an object with \"android\" and \"ios\", got {Describe(value)}");
        }
    }

    /// <summary>
    /// Adding a setting means adding its name, reader and setter here. A nested setter must copy
    /// from s.Links or s.Ads, not from the defaults, or it would undo sibling keys already read.
    /// The same name may occur at different levels, as "facebook" does under links and ads.
    /// </summary>
    public static readonly Node Root = new ObjectNode(
        ("platform", new Leaf<string>(Choice(EmulatedPlatforms.All), (s, v) => s with { Platform = v })),
        (Corvane.MetricApi.SettingName, new Leaf<string?>(MetricServerAddress, (s, v) => s with { MetricServer = v })),
        ("promoList", new Leaf<string?>(PromoListAddress, (s, v) => s with { PromoList = v })),
        ("adPolicy", new Leaf<string>(Choice(AdPolicies.All), (s, v) => s with { AdPolicy = v })),
        ("storeWebAddress", new Leaf<string>(WebAddress, (s, v) => s with { StoreWebAddress = v })),
        ("links", new ObjectNode(
            ("playStore", new Leaf<string>(LinkAddress, (s, v) => s with { Links = s.Links with { PlayStore = v } })),
            ("facebook", new Leaf<string>(LinkAddress, (s, v) => s with { Links = s.Links with { Facebook = v } })),
            ("privacyPolicy", new Leaf<string>(LinkAddress, (s, v) => s with { Links = s.Links with { PrivacyPolicy = v } })),
            ("termsOfService", new Leaf<string>(LinkAddress, (s, v) => s with { Links = s.Links with { TermsOfService = v } })))),
        ("ads", new ObjectNode(
            ("testMode", new Leaf<bool>(Flag, (s, v) => s with { Ads = s.Ads with { TestMode = v } })),
            ("testDeviceId", new Leaf<string>(Text, (s, v) => s with { Ads = s.Ads with { TestDeviceId = v } })),
            ("requestType", new Leaf<AdsRequestType>(RequestType, (s, v) => s with { Ads = s.Ads with { RequestType = v } })),
            ("noNetwork", new Leaf<bool>(Flag, (s, v) => s with { Ads = s.Ads with { NoNetwork = v } })),
            ("admob", Network(a => a.AdMob, (a, n) => a with { AdMob = n },
                StandIn(a => a.AdMobNetwork, (a, n) => a with { AdMobNetwork = n }))),
            ("facebook", Network(a => a.Facebook, (a, n) => a with { Facebook = n },
                StandIn(a => a.FacebookNetwork, (a, n) => a with { FacebookNetwork = n }))),
            ("unity", Network(a => a.Unity, (a, n) => a with { Unity = n })),
            ("ironSource", Network(a => a.IronSource, (a, n) => a with { IronSource = n })))),
        ("debugTools", new Leaf<bool>(Flag, (s, v) => s with { DebugTools = v })),
        ("font", new Leaf<string?>(OptionalFile, (s, v) => s with { Font = v })),
        ("boldFont", new Leaf<string?>(OptionalFile, (s, v) => s with { BoldFont = v })));

    /// <summary>A network's identifiers, and for the networks that have a desktop stand-in, how it behaves.</summary>
    private static Node Network(Func<AdSettings, AdNetworkIds> get, Func<AdSettings, AdNetworkIds, AdSettings> put,
        params (string Name, Node Node)[] standIn)
    {
        // Takes the network out of the current settings, changes one part and puts it back, so a
        // rewardId read after an appId leaves that appId in place.
        GameSettings With(GameSettings s, Func<AdNetworkIds, AdNetworkIds> change) => s with { Ads = put(s.Ads, change(get(s.Ads))) };
        return new ObjectNode([
            ("appId", new IdsNode(s => get(s.Ads).AppId, (s, v) => With(s, n => n with { AppId = v }))),
            ("rewardId", new IdsNode(s => get(s.Ads).RewardId, (s, v) => With(s, n => n with { RewardId = v }))),
            ("interstitialId", new IdsNode(s => get(s.Ads).InterstitialId, (s, v) => With(s, n => n with { InterstitialId = v }))),
            ("bannerId", new IdsNode(s => get(s.Ads).BannerId, (s, v) => With(s, n => n with { BannerId = v }))),
            .. standIn]);
    }

    /// <summary>
    /// These entries are appended to the network's own object, beside appId and the rest. A network
    /// built without them, such as unity, refuses ads.unity.fillRate as an unknown key.
    /// </summary>
    private static (string, Node)[] StandIn(Func<AdSettings, StandInNetworkBehaviour> get, Func<AdSettings, StandInNetworkBehaviour, AdSettings> put)
    {
        GameSettings With(GameSettings s, Func<StandInNetworkBehaviour, StandInNetworkBehaviour> change) => s with { Ads = put(s.Ads, change(get(s.Ads))) };
        return
        [
            ("fillRate", new Leaf<float>(Fraction, (s, v) => With(s, n => n with { FillRate = v }))),
            ("latency", new Leaf<float>(Latency, (s, v) => With(s, n => n with { Latency = v }))),
            ("failureText", new Leaf<string>(NonEmptyText, (s, v) => With(s, n => n with { FailureText = v }))),
            ("off", new Leaf<bool>(Flag, (s, v) => With(s, n => n with { Off = v }))),
        ];
    }

    // --- value readers -------------------------------------------------------------------------------

    private static string Text(JsonElement value, string key) => value.ValueKind == JsonValueKind.String
        ? value.GetString()!
        : throw new SettingsProblem(key, $"expected a string, got {Describe(value)}");

    /// <summary>
    /// Text consisting only of white space is refused too; a value that is no string already fails
    /// in Text with its own message.
    /// </summary>
    private static string NonEmptyText(JsonElement value, string key)
    {
        var text = Text(value, key);
        return string.IsNullOrWhiteSpace(text) ? throw new SettingsProblem(key, "expected a text that is not empty") : text;
    }

    private static float Fraction(JsonElement value, string key)
    {
        // Both ends are allowed. The range is tested on the double before narrowing, so a huge
        // number such as 1e400 is refused and never reaches the cast.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && number >= 0 && number <= 1) return (float)number;
        throw new SettingsProblem(key, $"expected a number from 0 to 1, got {Describe(value)}");
    }

    private static float Latency(JsonElement value, string key)
    {
        const double max = StandInSettings.MaxLatencySeconds;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && number >= 0 && number <= max) return (float)number;
        throw new SettingsProblem(key, $"expected a number of seconds from 0 to {max}, got {Describe(value)}");
    }

    private static AdsRequestType RequestType(JsonElement value, string key)
    {
        var names = Enum.GetNames<AdsRequestType>();
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : null;
        // The name is compared before parsing because Enum.Parse alone would also take numbers
        // such as "0" and comma-separated lists.
        if (text != null && names.Contains(text, StringComparer.Ordinal)) return Enum.Parse<AdsRequestType>(text);
        throw new SettingsProblem(key, $"expected one of {string.Join(", ", names)}, got {Describe(value)}");
    }

    /// <summary>
    /// Only the JSON literals count: the string "true" and the number 1 are refused.
    /// </summary>
    private static bool Flag(JsonElement value, string key) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new SettingsProblem(key, $"expected true or false, got {Describe(value)}"),
    };

    /// <summary>
    /// Builds a reader bound to one list. A value that is no string becomes null and falls through
    /// to the same message as a wrong choice.
    /// </summary>
    private static Func<JsonElement, string, string> Choice(IReadOnlyList<string> allowed) => (value, key) =>
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : null;
        if (text != null && allowed.Contains(text, StringComparer.Ordinal)) return text;
        throw new SettingsProblem(key, $"expected one of {string.Join(", ", allowed)}, got {Describe(value)}");
    };

    private static string? OptionalFile(JsonElement value, string key)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var path = Text(value, key);
        if (string.IsNullOrWhiteSpace(path)) throw new SettingsProblem(key, "expected a file path or null, got an empty string");
        // A folder also fails this test. A relative path is resolved against the process's current
        // directory, not the settings file's folder, and the file's content is not looked at here.
        if (!File.Exists(path)) throw new SettingsProblem(key, $"the file '{path}' does not exist");
        return path;
    }

    private static string WebAddress(JsonElement value, string key) => Address(value, key, ["http", "https"]).Text;

    private static string LinkAddress(JsonElement value, string key) => Address(value, key, ["http", "https", "market"]).Text;

    /// <summary>A scheme and host for the metric server, by the transport's own rule; null leaves it unset.</summary>
    private static string? MetricServerAddress(JsonElement value, string key)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        var text = Text(value, key);
        // ProblemWith returns null for an acceptable address, otherwise the words that become the
        // message.
        if (Corvane.MetricApi.ProblemWith(text) is { } problem) throw new SettingsProblem(key, problem);
        return text;
    }

    /// <summary>The promo list's address; null leaves it unset.</summary>
    private static string? PromoListAddress(JsonElement value, string key)
    {
        if (value.ValueKind == JsonValueKind.Null) return null;
        const string path = "/rest/games/getPromoList";
        var (text, uri) = Address(value, key, ["http", "https"]);
        // A prefix is allowed, so /v2/rest/games/getPromoList passes. AbsolutePath leaves out any
        // query, which is why the raw text is tested as well: it refuses an address whose query
        // ends in a slash.
        if (!uri.AbsolutePath.EndsWith(path, StringComparison.Ordinal) || text.EndsWith('/'))
            throw new SettingsProblem(key, $"expected an address whose path ends in \"{path}\", got '{text}'");
        return text;
    }

    private static (string Text, Uri Uri) Address(JsonElement value, string key, string[] schemes)
    {
        var text = Text(value, key);
        // The scheme test also stops rooted file paths, which parse as absolute file addresses on
        // Unix. A host is required except for market links.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
            || (uri.Scheme != "market" && string.IsNullOrEmpty(uri.Host)))
            throw new SettingsProblem(key, $"expected an absolute {string.Join(" or ", schemes)} address, got '{text}'");
        // The text goes back as the user wrote it, while the Uri, which may be normalised, serves
        // only for further checks.
        return (text, uri);
    }

    /// <summary>A value as a message shows it: strings quoted, others by kind.</summary>
    internal static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"'{value.GetString()}'",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString(),
    };
}
