using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.CrossPromoSystem;

/// <summary>
/// Reads and writes the promo list's node tree. The root has one member per language code; a language holds
/// groups and a group holds entries, each list being a JSON array or an object whose values are taken in
/// order. Values are read as text; a member of the wrong kind (an object where a text belongs, an entry
/// that is not an object) counts as absent, so a broken list yields nothing rather than an exception.
/// </summary>
public static class PromoListJson
{
    public const string DefaultLanguage = "EN";
    public const string SmallType = "SMALL";

    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 32, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The list's root object, or null for text that is not JSON or whose root is not an object.</summary>
    public static JsonObject? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            if (JsonNode.Parse(text, NodeOptions, DocumentOptions) is not JsonObject root) return null;
            Walk(root);
            return root;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // Duplicate member names surface as ArgumentException when the object is first read.
            return null;
        }
    }

    // Objects are read lazily; walking the whole tree once here makes any fault of the text show now,
    // inside the parse, and not later in the middle of a walk over the entries.
    private static void Walk(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var pair in obj) Walk(pair.Value);
                break;
            case JsonArray array:
                foreach (var item in array) Walk(item);
                break;
        }
    }

    /// <summary>The member for the language, else "EN"; null when neither exists. <paramref name="usedCode"/> is the code last tried.</summary>
    public static JsonNode? Language(JsonObject root, string systemCode, out string usedCode)
    {
        usedCode = systemCode;
        if (TryMember(root, systemCode, out var node) && node != null) return node;
        usedCode = DefaultLanguage;
        return TryMember(root, DefaultLanguage, out node) ? node : null;
    }

    /// <summary>The elements of an array, or the values of an object, in order; nothing for other kinds.</summary>
    public static IEnumerable<JsonNode?> Children(JsonNode? node)
    {
        switch (node)
        {
            case JsonArray array:
                foreach (var child in array) yield return child;
                break;
            case JsonObject obj:
                foreach (var pair in obj) yield return pair.Value;
                break;
        }
    }

    /// <summary>Every entry object under a language member, group by group.</summary>
    public static IEnumerable<JsonObject> Entries(JsonNode? language)
    {
        foreach (var group in Children(language))
            foreach (var entry in Children(group))
                if (entry is JsonObject obj) yield return obj;
    }

    /// <summary>A member read as text: strings as they are, numbers and true/false as written; null when absent or not a plain value.</summary>
    public static string? Text(JsonObject entry, string member)
    {
        if (!TryMember(entry, member, out var node) || node is not JsonValue value) return null;
        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.ToJsonString(),
            _ => null,
        };
    }

    /// <summary>The form an entry serves, or null for an entry without "type".</summary>
    public static CROSS_TYPE? Form(JsonObject entry)
    {
        var type = Text(entry, "type");
        if (type == null) return null;
        return string.Equals(type, SmallType, StringComparison.OrdinalIgnoreCase) ? CROSS_TYPE.INCUT : CROSS_TYPE.INTER;
    }

    /// <summary>The "title" texts; an absent or non-list title gives none, and non-text items are skipped.</summary>
    public static List<string> Titles(JsonObject entry)
    {
        var titles = new List<string>();
        if (!TryMember(entry, "title", out var node)) return titles;
        foreach (var item in Children(node as JsonArray))
            if (item is JsonValue v && v.GetValueKind() == JsonValueKind.String) titles.Add(v.GetValue<string>());
        return titles;
    }

    /// <summary>
    /// The id that names the cached list of a form: that of the form's first entry, the one whose fields are
    /// stored and whose id names the file written; a list with no entry of the form falls back to the id of
    /// the first entry of the first group that has one. Null when the language holds no entry at all.
    /// </summary>
    public static string? ListId(JsonNode? language, CROSS_TYPE type)
    {
        foreach (var entry in Entries(language))
            if (Form(entry) == type) return Text(entry, "id") ?? "";
        foreach (var group in Children(language))
        {
            var first = Children(group).FirstOrDefault();
            if (first == null) continue;
            return first is JsonObject entry ? Text(entry, "id") ?? "" : "";
        }
        return null;
    }

    /// <summary>Sets a text member, replacing whatever was there.</summary>
    public static void SetText(JsonObject entry, string member, string value) => entry[member] = JsonValue.Create(value);

    /// <summary>Overwrites the texts of "title" in order, as far as both the list and <paramref name="titles"/> have texts.</summary>
    public static void SetTitles(JsonObject entry, IReadOnlyList<string> titles)
    {
        if (!TryMember(entry, "title", out var node) || node is not JsonArray array) return;
        for (int i = 0; i < titles.Count && i < array.Count; i++) array[i] = JsonValue.Create(titles[i]);
    }

    /// <summary>The list as compact JSON text.</summary>
    public static string Compact(JsonObject root) => root.ToJsonString(new JsonSerializerOptions { WriteIndented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    private static bool TryMember(JsonObject obj, string name, out JsonNode? node)
    {
        try
        {
            return obj.TryGetPropertyValue(name, out node);
        }
        catch (ArgumentException)
        {
            // An object with the same member twice cannot be read as a map.
            node = null;
            return false;
        }
    }
}
