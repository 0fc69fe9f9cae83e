using System;
using System.IO;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Campaign;

/// <summary>The campaign read from the data folder once and shared: its zones and adventures, with their maps' round sets.</summary>
public sealed class CampaignAssets
{
    private static CampaignAssets? loaded;

    private CampaignAssets(string dataDir, ZoneDataList zones, AdventureDataList adventures)
    {
        DataDir = dataDir;
        Zones = zones;
        Adventures = adventures;
    }

    public string DataDir { get; }

    public ZoneDataList Zones { get; }

    public AdventureDataList Adventures { get; }

    /// <summary>The campaign of the data folder, read on first use; none (logged) when the folder has none or it does not read.</summary>
    public static CampaignAssets? For(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        if (loaded is { } current && current.DataDir == dataDir) return current;
        string path = Path.Combine(dataDir, CampaignFile.RelativePath);
        if (!File.Exists(path)) return null;
        try
        {
            (ZoneDataList zones, AdventureDataList adventures) = CampaignFile.Read(File.ReadAllText(path), CampaignFile.RelativePath, name => RoundSet(dataDir, name));
            loaded = new CampaignAssets(dataDir, zones, adventures);
            return loaded;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            DebugLog.LogError("The campaign does not load: " + e.Message);
            return null;
        }
    }

    /// <summary>The first map of the first adventure, zones in order: where a new player starts.</summary>
    public (AdventureData Adventure, Progression.eZone Zone)? FirstAdventure()
    {
        for (int i = 0; i < Adventures.adventures.Count; i++)
        {
            if (Adventures.adventures[i].zoneAdventures is { Count: > 0 } list) return (list[0], (Progression.eZone)i);
        }

        return null;
    }

    private static RoundSetData? RoundSet(string dataDir, string name)
    {
        if (name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name.Contains("..", StringComparison.Ordinal)) return null;
        string file = RoundSetAssets.Folder + "/" + name + RoundSetFile.Extension;
        string path = Path.Combine(dataDir, RoundSetAssets.Folder, name + RoundSetFile.Extension);
        return File.Exists(path) ? RoundSetFile.Read(File.ReadAllText(path), file) : null;
    }
}
