using System.Text;
using System.Text.Json;

namespace Whirlguard;

/// <summary>
/// Reads a settings file over the built-in defaults. The file is JSON; every key is optional, unknown keys
/// and wrong values are refused. The first problem found stops the read with one message naming the file,
/// the key and what is wrong, so nothing starts half-configured.
/// </summary>
public static class SettingsFile
{
    public const string DefaultFileName = "settings.json";

    /// <summary>Far above any settings file; a bigger one is not a settings file.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// The settings for a run: the file given on the command line (which must exist), else settings.json in
    /// the data folder when there is one, else the defaults.
    /// </summary>
    public static GameSettings Load(string? explicitPath, string dataFolder)
    {
        if (explicitPath != null)
        {
            return Read(explicitPath) is { } text
                ? Parse(text, explicitPath)
                : throw new SettingsException($"{explicitPath}: the settings file does not exist");
        }
        var inDataFolder = Path.Combine(dataFolder, DefaultFileName);
        return Read(inDataFolder) is { } found ? Parse(found, inDataFolder) : GameSettings.Defaults;
    }

    /// <summary>The defaults overridden by a settings text; <paramref name="fileName"/> is how messages name it.</summary>
    public static GameSettings Parse(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            var reason = e.Message;
            int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut];
            throw new SettingsException($"{fileName}: not valid JSON at line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}: {reason.TrimEnd('.')}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"{fileName}: expected an object of settings at the top, got {SettingsSchema.Describe(document.RootElement)}");
            try
            {
                return SettingsSchema.Root.Apply(GameSettings.Defaults, document.RootElement, "");
            }
            catch (SettingsProblem problem)
            {
                throw new SettingsException($"{fileName}: key '{problem.Key}': {problem.Message}");
            }
        }
    }

    /// <summary>The file's text; null when there is nothing at the path. Only a regular file of bounded size is read.</summary>
    private static string? Read(string path)
    {
        try
        {
            var bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (NotRegularFileException e)
        {
            throw new SettingsException($"{path}: is {FileKinds.Describe(e.Kind)}, not a settings file", e);
        }
        catch (FileTooLargeException e)
        {
            throw new SettingsException($"{path}: is larger than {e.MaxBytes} bytes, too large for a settings file", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new SettingsException($"{path}: is not UTF-8 text", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path}: the settings file cannot be read: {e.Message}", e);
        }
    }
}

/// <summary>One wrong value inside the file, before the file's name is put in front.</summary>
internal sealed class SettingsProblem(string key, string message) : Exception(message)
{
    public string Key { get; } = key;
}
