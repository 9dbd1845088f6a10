using System.Collections.Immutable;
using System.Globalization;

namespace Corvane.Utils;

/// <summary>
/// The decimal text of whole numbers, the small ones made once for the process. Telemetry repeats the same few
/// numbers (the report's ordinal within a run, at most 81; the level, up to the endless one), so those never
/// make a string of their own.
/// </summary>
public static class DecimalText
{
    /// <summary>Numbers below this have their text made once.</summary>
    public const int SmallLimit = 256;

    private static readonly ImmutableArray<string> Small = Enumerable.Range(0, SmallLimit).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToImmutableArray();

    public static string Of(int value) => (uint)value < SmallLimit ? Small[value] : value.ToString(CultureInfo.InvariantCulture);
}
