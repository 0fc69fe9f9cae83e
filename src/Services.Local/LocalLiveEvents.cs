using System;
using System.Globalization;
using System.IO;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// The live events the local services publish in their settings documents. Each authored event repeats in periods
/// counted from an epoch: the running period's copy is published with its own id ("frostfall_12"), so progress
/// starts afresh each period as it would for a new event of the live services. An event may run for part of the
/// period only ("startDay", "days"): the game shows one collection event at a time, so two of them take turns.
/// </summary>
public sealed class LocalLiveEvents
{
    public const string ShippedResource = "Skyhollow.Services.Local.events.live-events.json";

    private readonly JsonArray events;
    private readonly DateTimeOffset epoch;
    private readonly TimeSpan period;

    private LocalLiveEvents(JsonArray events, DateTimeOffset epoch, TimeSpan period)
    {
        this.events = events;
        this.epoch = epoch;
        this.period = period;
    }

    /// <summary>The events shipped with the local services.</summary>
    public static LocalLiveEvents Shipped()
    {
        using Stream stream = typeof(LocalLiveEvents).Assembly.GetManifestResourceStream(ShippedResource)
            ?? throw new InvalidDataException(ShippedResource + ": is not part of the local services");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), ShippedResource);
    }

    /// <summary>Reads an events document; a fault names the file and the field.</summary>
    public static LocalLiveEvents Parse(string text, string file)
    {
        if (JsonNode.Parse(text) is not JsonObject root) throw new InvalidDataException(file + ": is not a JSON object");
        if (root["periodDays"] is not JsonValue days || !days.TryGetValue(out int periodDays) || periodDays < 1) throw new InvalidDataException(file + ": field \"periodDays\" must be a whole number of at least 1");
        if (root["epoch"] is not JsonValue start || !start.TryGetValue(out string? epochText)
            || !DateTimeOffset.TryParse(epochText, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset epoch))
        {
            throw new InvalidDataException(file + ": field \"epoch\" must be a UTC date and time");
        }

        if (root["events"] is not JsonArray events) throw new InvalidDataException(file + ": field \"events\" must be a list");
        for (int i = 0; i < events.Count; i++)
        {
            string where = file + ": events[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (events[i] is not JsonObject entry) throw new InvalidDataException(where + ": is not an object");
            if (entry["id"] is not JsonValue id || !id.TryGetValue(out string? idText) || idText.Length == 0) throw new InvalidDataException(where + ": field \"id\" is missing");
            if (entry.ContainsKey("start") || entry.ContainsKey("end")) throw new InvalidDataException(where + ": \"start\" and \"end\" come from the period and may not be written");
            (int first, int length) = Window(entry, periodDays);
            if (first < 0 || length < 1 || first + length > periodDays) throw new InvalidDataException(where + ": fields \"startDay\" and \"days\" must lie inside the period of " + periodDays.ToString(CultureInfo.InvariantCulture) + " days");
        }

        return new LocalLiveEvents(events, epoch, TimeSpan.FromDays(periodDays));
    }

    /// <summary>The events of the period running at that time, each with the period's id, start and end.</summary>
    public JsonArray At(DateTimeOffset now)
    {
        long index = (long)Math.Floor((now - epoch) / period);
        DateTimeOffset start = epoch + (period * index);
        var running = new JsonArray();
        foreach (JsonNode? authored in events)
        {
            var entry = (JsonObject)authored!.DeepClone();
            (int first, int length) = Window(entry, (int)period.TotalDays);
            entry.Remove("startDay");
            entry.Remove("days");
            entry["id"] = (string)entry["id"]! + "_" + index.ToString(CultureInfo.InvariantCulture);
            entry["start"] = (start + TimeSpan.FromDays(first)).ToUnixTimeMilliseconds();
            entry["end"] = (start + TimeSpan.FromDays(first + length)).ToUnixTimeMilliseconds();
            running.Add(entry);
        }

        return running;
    }

    // The days of its period an event runs: the whole period unless it says otherwise.
    private static (int First, int Length) Window(JsonObject entry, int periodDays)
    {
        int first = entry["startDay"] is JsonValue day && day.TryGetValue(out int startDay) ? startDay : entry.ContainsKey("startDay") ? -1 : 0;
        int length = entry["days"] is JsonValue count && count.TryGetValue(out int days) ? days : entry.ContainsKey("days") ? 0 : periodDays - Math.Max(0, first);
        return (first, length);
    }
}
