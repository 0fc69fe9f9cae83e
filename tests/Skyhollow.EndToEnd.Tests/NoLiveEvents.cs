using System;
using System.IO;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// An events document with no events, for the window tests that expect the plain world map: a running event would
/// bring up its own popup on a new player's first visit.
/// </summary>
internal static class NoLiveEvents
{
    public const string Variable = "SKYHOLLOW_SERVICES__LIVEEVENTS";

    private static readonly Lazy<string> Document = new(() =>
    {
        string path = Path.Combine(Path.GetTempPath(), "skyhollow-no-events-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, "{ \"periodDays\": 28, \"epoch\": \"2026-01-05T00:00:00Z\", \"events\": [] }");
        return path;
    });

    public static string DocumentPath => Document.Value;
}
