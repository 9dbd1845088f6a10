using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Whirlguard;

/// <summary>
/// Number options read the same way on every machine: digits with a point for fractions, whatever the user's
/// locale (a comma is refused, never taken as a thousands separator), with the range checked while parsing so
/// a wrong number is one usage error naming the option, never a value that later fails to convert.
/// </summary>
internal static class NumberOptions
{
    /// <summary>A whole number of at least <paramref name="min"/>, up to the type's largest value.</summary>
    public static Option<T?> Whole<T>(string name, string description, T min) where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
    {
        return new Option<T?>(name)
        {
            Description = description,
            HelpName = "N",
            CustomParser = result => ParseWhole(result, name, min),
        };
    }

    /// <summary>A positive, finite number of seconds such as 2.5.</summary>
    public static Option<double?> PositiveSeconds(string name, string description)
    {
        return new Option<double?>(name)
        {
            Description = description,
            HelpName = "S",
            CustomParser = result => ParseSeconds(result, name),
        };
    }

    /// <summary>A positive, finite number such as 2.5, in the unit the description gives.</summary>
    public static Option<double?> Positive(string name, string description, string helpName)
    {
        return new Option<double?>(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = result => ParsePositive(result, name),
        };
    }

    private static double? ParsePositive(ArgumentResult result, string name)
    {
        var text = TokenOf(result);
        if (text.Contains(',', StringComparison.Ordinal)
            || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
        {
            result.AddError($"{name} expects a number written with a point, such as 2.5; got '{text}'");
            return null;
        }
        if (!(value > 0) || !double.IsFinite(value))
        {
            result.AddError($"{name} must be a positive number");
            return null;
        }
        return value;
    }

    private static T? ParseWhole<T>(ArgumentResult result, string name, T min) where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
    {
        var text = TokenOf(result);
        string range = $"{min.ToString(null, CultureInfo.InvariantCulture)} or more";
        if (!BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var wide))
        {
            result.AddError($"{name} expects a whole number ({range}), got '{text}'");
            return null;
        }
        if (wide < BigInteger.CreateTruncating(min))
        {
            result.AddError($"{name} must be {range}");
            return null;
        }
        if (wide > BigInteger.CreateTruncating(T.MaxValue))
        {
            result.AddError($"{name} must be at most {T.MaxValue.ToString(null, CultureInfo.InvariantCulture)}, got '{text}'");
            return null;
        }
        return T.CreateTruncating(wide);
    }

    private static double? ParseSeconds(ArgumentResult result, string name)
    {
        var text = TokenOf(result);
        if (text.Contains(',', StringComparison.Ordinal)
            || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
        {
            result.AddError($"{name} expects a number of seconds written with a point, such as 2.5; got '{text}'");
            return null;
        }
        if (!(seconds > 0) || !double.IsFinite(seconds))
        {
            result.AddError($"{name} must be a positive number");
            return null;
        }
        return seconds;
    }

    private static string TokenOf(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
}
