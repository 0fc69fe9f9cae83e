using System;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Services.Local;

namespace Skyhollow.Game.Tests.UI.Events.CollectionEvents;

/// <summary>The events the local services ship, as they publish them.</summary>
internal static class ShippedLiveEvents
{
    /// <summary>
    /// The services' own copy of an authored event for the running period, its window moved to hold now: the
    /// collection events take turns, and a test of one event's content must not depend on the day it runs.
    /// </summary>
    public static JObject RunningNow(string authoredId)
    {
        DateTimeOffset now = DateTimeOffset.UtcNow;
        JObject published = JArray.Parse(LocalLiveEvents.Shipped().At(now).ToJsonString()).OfType<JObject>()
            .First(e => ((string?)e["id"])?.StartsWith(authoredId + "_", StringComparison.Ordinal) == true);
        published["start"] = now.AddDays(-1).ToUnixTimeMilliseconds();
        published["end"] = now.AddDays(7).ToUnixTimeMilliseconds();
        return published;
    }

    /// <summary>The published events whose window holds that time.</summary>
    public static bool Runs(JToken published, DateTimeOffset at) =>
        (long)published["start"]! <= at.ToUnixTimeMilliseconds() && at.ToUnixTimeMilliseconds() < (long)published["end"]!;
}
