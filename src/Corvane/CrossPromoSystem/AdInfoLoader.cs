using System.Text;
using System.Text.Json.Nodes;
using EngineLog = Whirlguard.Engine.Platform.Log;

namespace Corvane.CrossPromoSystem;

/// <summary>
/// Fetches the promo list, picks the entry for a form in the user's language, and keeps the list cached per
/// promoted game in the data folder. The first request of each form in an installation is served from the
/// built-in list; later ones ask the promo server and fall back to the cached list of the last downloaded id.
/// With no list address set, the built-in list is all there is. Every outcome ends in exactly one
/// <see cref="OnLoaded"/> (a failure carries an entry with the id "null"); <see cref="OnFailed"/> tells why
/// before it.
/// </summary>
public sealed class AdInfoLoader
{
    public const string CacheFileSuffix = PromoFileNames.ListSuffix;
    public const string DefaultLanguageCode = PromoListJson.DefaultLanguage;
    public const string LastLoadedIdKey = "lastLoadedId";
    public const string FirstRequestKey = "FirstRequest";
    public const string BuiltInListResource = "LocalAd/" + "LocalInfo";
    public const string BuiltInVideoResource = "LocalAd/LocalVideo";

    /// <summary>A promo list is a few kilobytes; a reply past this is not one.</summary>
    public static readonly WebLimits ListLimits = new(4L * 1024 * 1024, TimeSpan.FromSeconds(20));

    [ProcessWide("an encoding's settings, fixed at construction; it keeps nothing between calls")]
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Func<string?> _builtInList;
    private bool _announcedNoAddress;

    /// <param name="listAddress">The promo server's list address; null or empty serves the built-in list alone.</param>
    /// <param name="dataDirectory">Where the cached lists go.</param>
    /// <param name="systemLanguageCode">The user's two-letter upper-case language code.</param>
    /// <param name="builtInList">Reads the built-in list's text; null when the application carries none.</param>
    public AdInfoLoader(string? listAddress, string dataDirectory, string systemLanguageCode, Func<string?> builtInList)
    {
        ListAddress = string.IsNullOrWhiteSpace(listAddress) ? null : listAddress;
        DataDirectory = dataDirectory;
        SystemLanguageCode = systemLanguageCode;
        _builtInList = builtInList;
    }

    public string? ListAddress { get; }
    public string DataDirectory { get; }
    public string SystemLanguageCode { get; }

    /// <summary>The cached list text read by the last choice.</summary>
    public string OldInfo { get; private set; } = "";

    /// <summary>The last downloaded list text; a failed download keeps the one before.</summary>
    public string NewInfo { get; private set; } = "";

    public event Action<AdData>? OnLoaded;
    public event Action<CROSS_TYPE, string>? OnFailed;

    public void Load(CROSS_TYPE type)
    {
        if (ListAddress == null)
        {
            ServeBuiltInAlone(type);
            return;
        }
        if (!PlayerPrefs.HasKey(FirstRequestKey + type) && CrossPromo.FirstPreloadLocal && TryServeBuiltIn(type)) return;

        var address = ListAddress + "/" + Segment(CrossPromo.AppVersion) + "/" + Segment(CrossPromo.Identifier) + "/" + Segment(CrossPromo.UniqueIdentifier);
        Web.Get(address, ListLimits, result =>
        {
            if (result.IsSuccess)
            {
                if (TryDecode(result, out var text)) NewInfo = text;
            }
            else
            {
                EngineLog.Info($"CROSS PROM: the promo list could not be fetched ({result.Error}); the cached list is used");
            }
            ParseData(type);
        });
    }

    /// <summary>Picks the form's entry from a parsed list, raising the Part's failure texts for a missing list or language.</summary>
    public AdData? GetParsedAdData(CROSS_TYPE type, JsonObject? info)
    {
        if (info == null)
        {
            Fail(type, "Dont have parse data for " + type);
            return null;
        }
        var language = PromoListJson.Language(info, SystemLanguageCode, out var code);
        if (language == null)
        {
            Fail(type, "Dont have language " + code + " " + type);
            return null;
        }
        foreach (var entry in PromoListJson.Entries(language))
        {
            if (PromoListJson.Form(entry) != type) continue;
            var data = new AdData
            {
                Id = PromoListJson.Text(entry, "id") ?? "",
                Name = PromoListJson.Text(entry, "name") ?? "",
                AppUrl = PromoListJson.Text(entry, "appUrl") ?? "",
                PackageName = PromoListJson.Text(entry, "packageName") ?? "",
                VideoUrl = PromoListJson.Text(entry, "videoUrl") ?? "",
                CallToAction = PromoListJson.Text(entry, "callToAction") ?? "",
                Title = PromoListJson.Titles(entry),
                Type = type,
                LanguageCode = code,
            };
            if (type == CROSS_TYPE.INTER)
            {
                data.BtnColor = PromoListJson.Text(entry, "btnColor") ?? "";
                data.BtnTxtColor = PromoListJson.Text(entry, "btnTextColor") ?? "";
            }
            data.AppUrl = WithDeviceParameter(data.AppUrl);
            data.LocalVideoPath = PromoFileNames.Video(DataDirectory, data);
            data.VideoLoaded = File.Exists(data.LocalVideoPath);
            return data;
        }
        return null;
    }

    /// <summary>The store address with "&amp;device_id=" and the device identifier, unless it has the parameter already.</summary>
    public static string WithDeviceParameter(string appUrl) =>
        appUrl.Contains("&device_id=", StringComparison.Ordinal) ? appUrl : appUrl + "&device_id=" + CrossPromo.UniqueIdentifier;

    /// <summary>Chooses between the downloaded and the cached list after a download attempt.</summary>
    private void ParseData(CROSS_TYPE type)
    {
        var failure = AdData.Failed(type);
        var newList = PromoListJson.Parse(NewInfo);
        string id;
        if (NewInfo.Length == 0)
        {
            id = PlayerPrefs.GetString(LastLoadedIdKey + type, "");
        }
        else
        {
            var first = newList == null ? null : PromoListJson.ListId(PromoListJson.Language(newList, SystemLanguageCode, out _), type);
            // A broken reply names no id; the id of the last good one still finds its cache.
            id = first ?? PlayerPrefs.GetString(LastLoadedIdKey + type, "");
            if (first != null) PlayerPrefs.SetString(LastLoadedIdKey + type, first);
        }

        OldInfo = id.Length == 0 ? "" : ReadCache(id);
        if (NewInfo.Length == 0 && OldInfo.Length == 0)
        {
            Fail(type, "Dont have any json file");
            Loaded(failure);
            return;
        }

        var newData = NewInfo.Length > 0 ? GetParsedAdData(type, newList) : null;
        var oldList = OldInfo.Length > 0 ? PromoListJson.Parse(OldInfo) : null;
        var oldData = OldInfo.Length > 0 ? GetParsedAdData(type, oldList) : null;

        if (newData == null && oldData != null)
        {
            Loaded(oldData);
        }
        else if (newData != null && oldData == null)
        {
            // Parsed afresh, so the entry handed on is not the one whose fields went into the list.
            var fresh = GetParsedAdData(type, newList) ?? newData;
            ChangeJson(newList!, fresh);
            Loaded(fresh);
        }
        else if (newData != null && oldData != null)
        {
            if (newData.VideoUrl != oldData.VideoUrl) newData.VideoLoaded = false;
            ChangeJson(oldList!, newData);
            Loaded(newData);
        }
        else
        {
            Fail(type, "Cant parse any json files");
            Loaded(failure);
        }
    }

    /// <summary>Writes the entry's fields into every entry of its form in the list, and the list to the entry's cache file.</summary>
    public void ChangeJson(JsonObject json, AdData data)
    {
        var language = PromoListJson.Language(json, SystemLanguageCode, out _);
        if (language == null)
        {
            Fail(data.Type, "Dont have language to change");
            return;
        }
        data.AppUrl = WithDeviceParameter(data.AppUrl);
        foreach (var entry in PromoListJson.Entries(language))
        {
            if (PromoListJson.Form(entry) != data.Type) continue;
            PromoListJson.SetText(entry, "name", data.Name);
            PromoListJson.SetText(entry, "appUrl", data.AppUrl);
            PromoListJson.SetText(entry, "packageName", data.PackageName);
            PromoListJson.SetText(entry, "videoUrl", data.VideoUrl);
            PromoListJson.SetText(entry, "callToAction", data.CallToAction);
            if (data.Type == CROSS_TYPE.INTER)
            {
                PromoListJson.SetText(entry, "btnColor", data.BtnColor);
                PromoListJson.SetText(entry, "btnTextColor", data.BtnTxtColor);
            }
            PromoListJson.SetTitles(entry, data.Title);
        }
        WriteCache(data.Id, PromoListJson.Compact(json));
    }

    private void ServeBuiltInAlone(CROSS_TYPE type)
    {
        if (!_announcedNoAddress)
        {
            _announcedNoAddress = true;
            EngineLog.Info("CROSS PROM: no promo list address is set (setting \"promoList\"); only the built-in promo list is served");
        }
        if (TryServeBuiltIn(type)) return;
        Loaded(AdData.Failed(type));
    }

    private bool TryServeBuiltIn(CROSS_TYPE type)
    {
        var text = _builtInList();
        var data = GetParsedAdData(type, PromoListJson.Parse(text));
        if (data == null) return false;
        data.LocalVideoPath = BuiltInVideoResource;
        data.VideoLoaded = true;
        PlayerPrefs.SetString(FirstRequestKey + type, "TRUE");
        Loaded(data);
        return true;
    }

    private static bool TryDecode(WebResult result, out string text)
    {
        text = "";
        if (result.Body == null)
        {
            text = result.Text ?? "";
            return true;
        }
        try
        {
            text = StrictUtf8.GetString(result.Body).TrimStart('\uFEFF');
            return true;
        }
        catch (DecoderFallbackException)
        {
            EngineLog.Warning("CROSS PROM: the promo list is not valid UTF-8; it is dropped and the cached list is used");
            return false;
        }
    }

    private string ReadCache(string id)
    {
        var path = PromoFileNames.CachedList(DataDirectory, id);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, StrictUtf8) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            EngineLog.Warning($"CROSS PROM: the cached promo list {Path.GetFileName(path)} could not be read: {e.Message}");
            return "";
        }
    }

    private void WriteCache(string id, string json)
    {
        var path = PromoFileNames.CachedList(DataDirectory, id);
        try
        {
            Directory.CreateDirectory(DataDirectory);
            // Through a temporary file and a rename, so a crash never leaves half a list under the real name.
            var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            try
            {
                File.WriteAllText(temp, json, new UTF8Encoding(false));
                File.Move(temp, path, overwrite: true);
            }
            finally
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"CROSS PROM: the promo list could not be cached as {Path.GetFileName(path)}: {e.Message}");
        }
    }

    private static string Segment(string value) => Uri.EscapeDataString(value ?? "");

    private void Fail(CROSS_TYPE type, string text) => OnFailed?.Invoke(type, text);

    private void Loaded(AdData data) => OnLoaded?.Invoke(data);
}
