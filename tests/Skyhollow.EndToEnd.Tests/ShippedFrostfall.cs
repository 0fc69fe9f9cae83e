using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The local services' shipped events document with its random-access collection event, Frostfall, running the whole
/// of every period and no other collection event; its other events stay as shipped. The shipped document takes turns
/// between collection events across a period, so a window test that meets "the running event" by the real date would
/// meet another event on other days.
/// </summary>
internal static class ShippedFrostfall
{
    private static readonly Lazy<string> Document = new(() =>
    {
        string shipped = Path.Combine(RepositoryRoot(), "src", "Services.Local", "events", "live-events.json");
        JsonObject document = JsonNode.Parse(File.ReadAllText(shipped))!.AsObject();
        JsonArray events = document["events"]!.AsArray();
        var kept = new JsonArray();
        foreach (JsonNode? entry in events)
        {
            bool frostfall = (string?)entry!["id"] == "frostfall";
            if (!frostfall && (string?)entry["type"] == "collectionevent") continue;
            JsonNode copy = entry.DeepClone();
            if (frostfall)
            {
                copy["startDay"] = 0;
                copy["days"] = (int)document["periodDays"]!;
            }

            kept.Add(copy);
        }

        Assert.Contains(kept, e => (string?)e!["id"] == "frostfall");
        document["events"] = kept;
        string path = Path.Combine(Path.GetTempPath(), "skyhollow-frostfall-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, document.ToJsonString());
        return path;
    });

    public static string DocumentPath => Document.Value;

    private static string RepositoryRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Skyhollow.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("Skyhollow.sln not found above the test folder.");
    }
}
