/*
 * Reads the shipped campaign file once, when the class is first used, and keeps the set of scene
 * names its maps lead to.
 */
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.UI.Match;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The map scenes the shipped campaign makes: one per map of each adventure, named after both.</summary>
public static class ShippedMapScenes
{
    public static IReadOnlyCollection<string> Names { get; } = Read();

    private static HashSet<string> Read()
    {
        var names = new HashSet<string>(System.StringComparer.Ordinal);
        JObject campaign = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/campaign/campaign.json")));
        foreach (JToken adventure in campaign.SelectTokens("zones[*].adventures[*]"))
        {
            // An adventure without a "maps" entry adds no names instead of failing.
            foreach (JToken map in adventure["maps"] ?? new JArray())
            {
                string file = Path.GetFileName((string)map["mapPath"]!);
                // The folder and the fixed-length suffix are cut off, so the file name must end in
                // that suffix. Equal names collapse into one entry of the set.
                names.Add(InGameLayout.MapSceneName((string?)adventure["idName"], file[..^Skyhollow.Bridge.Maps.MapDocument.FileSuffix.Length]));
            }
        }

        return names;
    }
}
