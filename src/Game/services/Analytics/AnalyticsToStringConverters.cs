using System;
using System.Globalization;

namespace Skyhollow.Services.Analytics;

/// <summary>Marks a converter of one value type to its analytics wire text.</summary>
public interface IAnalyticsToString
{
}

/// <summary>Turns a value of one type into its analytics wire text.</summary>
public interface IAnalyticsToString<in T> : IAnalyticsToString
{
    string Apply(T value);
}

/// <summary>A float goes out as a whole number, truncated toward zero.</summary>
public sealed class AnalyticsToString_Float : IAnalyticsToString<float>
{
    public string Apply(float value) => AnalyticsToStringConvert.Truncate(value);
}

/// <summary>A double goes out as a whole number, truncated toward zero.</summary>
public sealed class AnalyticsToString_Double : IAnalyticsToString<double>
{
    public string Apply(double value) => AnalyticsToStringConvert.Truncate(value);
}

/// <summary>A boolean goes out in lower case.</summary>
public sealed class AnalyticsToString_Bool : IAnalyticsToString<bool>
{
    public string Apply(bool value) => value ? "true" : "false";
}

/// <summary>Every other type goes out as its own text: integers in invariant decimal, enumerations by member name.</summary>
public sealed class AnalyticsToString_Default<T> : IAnalyticsToString<T>
{
    public static readonly AnalyticsToString_Default<T> Instance = new();

    public string Apply(T value) => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
