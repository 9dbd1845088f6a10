namespace Whirlguard.Engine.Desktop;

/// <summary>
/// The desktop cannot start for a reason the user can fix (no font, no graphics). Its message is written for
/// the user, says what to install or set, and is shown as it stands rather than as a stack trace.
/// </summary>
public sealed class DesktopStartupException : Exception
{
    public DesktopStartupException(string message, Exception? inner = null) : base(message, inner) { }
}
