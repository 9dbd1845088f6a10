namespace Whirlguard.Game;

/// <summary>What the program exits with: 0 for a normal end, and one code per kind of failure.</summary>
public static class ExitCodes
{
    /// <summary>The game's art or sounds could not be made: the game does not go on without them.</summary>
    public const int ContentFailed = 1;

    /// <summary>The command line could not be read (an unknown option, a bad value).</summary>
    public const int Usage = 2;

    /// <summary>The settings file could not be read or holds a bad value.</summary>
    public const int Settings = 2;

    /// <summary>The data folder cannot be one: a file, a path through a file, a folder that cannot be made.</summary>
    public const int DataFolder = 2;

    /// <summary>The machine lacks what the run needs: a display for a window, a GL driver, a font.</summary>
    public const int Machine = 3;

    /// <summary>The level asked for cannot be played: not in the build, or not one the autoplayer can play.</summary>
    public const int LevelNotPlayable = 4;

    /// <summary>A career could not go on: stuck in the menu or in a level, or a level that would not play.</summary>
    public const int CareerStuck = 4;

    /// <summary>The run went through, but a file it was asked to write (the autoplay report) could not be written.</summary>
    public const int OutputNotWritten = 5;
}
