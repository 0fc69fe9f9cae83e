using System;
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Services.Analytics;

/// <summary>
/// The one wire form of analytics values: booleans in lower case, floating values truncated toward
/// zero to a whole number, integers in invariant decimal, enumerations by member name.
/// </summary>
public static class AnalyticsToStringConvert
{
    private static readonly Dictionary<Type, IAnalyticsToString> Converters = new()
    {
        [typeof(float)] = new AnalyticsToString_Float(),
        [typeof(double)] = new AnalyticsToString_Double(),
        [typeof(bool)] = new AnalyticsToString_Bool(),
    };

    public static string Apply(bool value) => Apply<bool>(value);

    public static string Apply(float value) => Apply<float>(value);

    public static string Apply(double value) => Apply<double>(value);

    public static string Apply(int value) => Apply<int>(value);

    public static string Apply(uint value) => Apply<uint>(value);

    public static string Apply(long value) => Apply<long>(value);

    public static string Apply(string? value) => value ?? string.Empty;

    /// <summary>The converter registered for the value's type, else the default one.</summary>
    public static string Apply<T>(T value) =>
        Converters.TryGetValue(typeof(T), out IAnalyticsToString? converter) && converter is IAnalyticsToString<T> typed
            ? typed.Apply(value)
            : AnalyticsToString_Default<T>.Instance.Apply(value);

    // Values the game sends lie well inside the int range; outside it they saturate.
    internal static string Truncate(double value) =>
        double.IsNaN(value) ? "0" : ((int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue)).ToString(CultureInfo.InvariantCulture);
}
