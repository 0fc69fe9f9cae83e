using System.Collections.Generic;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Progression.Rank;

namespace Skyhollow.UI.Campaign;

/// <summary>One adventure of the campaign: its id and its maps in play order.</summary>
public sealed partial class AdventureData
{
    /// <summary>The adventure id; keys its progress in the profile and stems its text keys.</summary>
    public string idName = string.Empty;

    /// <summary>The maps in play order; a map's position here is its map index.</summary>
    public List<MapData> mapData = new();

    public int MapCount => mapData.Count;

    /// <summary>One map of an adventure.</summary>
    public sealed class MapData
    {
        /// <summary>Path of the map scene; its file name without extension is the map name.</summary>
        public string mapPath = string.Empty;

        public RoundSetData? roundSet;

        public int difficultySkulls;

        /// <summary>Replaces the match's XP table when set.</summary>
        public PlayerXpData? xpRewardOverride;

        public string GetMapName() => System.IO.Path.GetFileNameWithoutExtension(mapPath);
    }
}
