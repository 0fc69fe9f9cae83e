/*
 * Builds one event as a name and a list of text pairs. Callers chain AddPair, whose overloads turn
 * the value into text at once through AnalyticsToStringConvert and append it through Add; senders
 * later read EventName and EventData. Names are not checked for repeats, so a name added twice
 * stays in the list twice.
 */
using System;
using System.Collections.Generic;

namespace Skyhollow.Services.Analytics;

/// <summary>One analytics event: its name without underscores and its pairs in the order they were added.</summary>
public sealed class AnalyticsData
{
    private readonly List<KeyValuePair<string, string>> pairs = new();

    public AnalyticsData(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        EventName = eventName.Replace("_", string.Empty, StringComparison.Ordinal);
    }

    public string EventName { get; set; }

    public IReadOnlyList<KeyValuePair<string, string>> EventData => pairs;

    /// <summary>
    /// Scans from the front, so a repeated name gives its first value, whereas a sender that copies
    /// the pairs into a map by key ends up with the last one. Null means there is no such pair.
    /// </summary>
    public string? this[string name]
    {
        get
        {
            foreach (KeyValuePair<string, string> pair in pairs)
            {
                if (pair.Key == name) return pair.Value;
            }

            return null;
        }
    }

    public AnalyticsData AddPair(string name, bool value) => Add(name, AnalyticsToStringConvert.Apply(value));

    public AnalyticsData AddPair(string name, int value) => Add(name, AnalyticsToStringConvert.Apply(value));

    public AnalyticsData AddPair(string name, uint value) => Add(name, AnalyticsToStringConvert.Apply(value));

    public AnalyticsData AddPair(string name, float value) => Add(name, AnalyticsToStringConvert.Apply(value));

    public AnalyticsData AddPair(string name, double value) => Add(name, AnalyticsToStringConvert.Apply(value));

    public AnalyticsData AddPair(string name, string? value) => Add(name, AnalyticsToStringConvert.Apply(value));

    public AnalyticsData AddPair<TEnum>(string name, TEnum value)
        where TEnum : struct, Enum => Add(name, AnalyticsToStringConvert.Apply(value));

    private AnalyticsData Add(string name, string text)
    {
        pairs.Add(new KeyValuePair<string, string>(name, text));
        return this;
    }
}
