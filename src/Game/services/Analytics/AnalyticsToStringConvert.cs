using System;
using System.Globalization;

namespace Skyhollow.Services.Analytics;

/// <summary>
/// The one wire form of analytics values: booleans in lower case, floating values truncated toward
/// zero to a whole number, integers in invariant decimal, enumerations by member name.
/// </summary>
public static class AnalyticsToStringConvert
{
    public static string Apply(bool value) => value ? "true" : "false";

    public static string Apply(float value) => Truncate(value);

    public static string Apply(double value) => Truncate(value);

    public static string Apply(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Apply(uint value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Apply(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Apply(string? value) => value ?? string.Empty;

    public static string Apply<TEnum>(TEnum value)
        where TEnum : struct, Enum => value.ToString();

    // Values the game sends lie well inside the int range; outside it they saturate.
    private static string Truncate(double value) =>
        double.IsNaN(value) ? "0" : ((int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue)).ToString(CultureInfo.InvariantCulture);
}
