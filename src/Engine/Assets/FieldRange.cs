using System.Globalization;

namespace Lavarise.Engine.Assets;

/// <summary>Checks that a numeric data field lies within the range the game works with; the error names the field.</summary>
public static class FieldRange
{
    public static void Check(List<string> errors, string field, int value, int min, int max)
    {
        if (value < min || value > max) errors.Add($"{field}: {Expected(min, max)} (is {Text(value)})");
    }

    public static void Check(List<string> errors, string field, float value, float min, float max)
    {
        // Written so that NaN fails too.
        if (!(value >= min && value <= max)) errors.Add($"{field}: {Expected(min, max)} (is {Text(value)})");
    }

    private static string Expected(IFormattable min, IFormattable max)
    {
        string low = Text(min), high = Text(max);
        return low == high ? $"must be {low}" : $"must be from {low} to {high}";
    }

    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
