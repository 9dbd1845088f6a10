namespace Whirlguard;

/// <summary>A settings file that cannot be used; the message names the file, the key and what is wrong.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message, Exception? inner = null) : base(message, inner) { }
}
