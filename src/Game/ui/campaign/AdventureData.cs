using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rank;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Campaign;

/// <summary>
/// One adventure of the campaign: its id, what unlocks it, its maps in play order, its dialogue and its
/// completion chests. Read-only once loaded; every rule reads the player's progress at the moment it is asked.
/// </summary>
public sealed partial class AdventureData
{
    /// <summary>The name the adventure is listed under; it must equal <see cref="idName"/>.</summary>
    public string name = string.Empty;

    /// <summary>The adventure id; keys its progress in the profile and stems its text keys.</summary>
    public string idName = string.Empty;

    public List<AdventureData> unlockDependencies = new();

    public List<string> unlockTowerDependencies = new();

    /// <summary>The maps in play order; a map's position here is its map index.</summary>
    public List<MapData> mapData = new();

    /// <summary>Skull rating of the whole adventure; the selection lists sort by it.</summary>
    public int adventureOverallDifficulty;

    public XPTierAvailability xpTierAvailability;

    public string? adventureIntroScript;

    public string? adventureOutroScript;

    public GameDifficulty minimumDifficultyToTriggerOutro;

    public List<MapTalkingHeadPair> mapOutros = new();

    public List<MapTalkingHeadPair> mapInGameIntros = new();

    public bool sortAsPremium;

    public bool isStoryAdventure;

    /// <summary>The adventure-completion chest per difficulty, in difficulty order.</summary>
    public SortedDictionary<GameDifficulty, AdventureChestReward> adventureChestRewards = new();

    public int MapCount => mapData.Count;

    public bool SortAsPremium => sortAsPremium;

    public string? AdventureIntroScript => adventureIntroScript;

    public string? AdventureOutroScript => adventureOutroScript;

    public GameDifficulty MinimumDifficultyToTriggerOutro => minimumDifficultyToTriggerOutro;

    public bool IsStoryAdventure => isStoryAdventure;

    /// <summary>The difficulties that have a chest, in difficulty order.</summary>
    public IEnumerable<GameDifficulty> AdventureChestDifficulties => adventureChestRewards.Keys;

    /// <summary>One map of an adventure.</summary>
    public sealed class MapData
    {
        /// <summary>Path of the map scene; its file name without extension is the map name.</summary>
        public string mapPath = string.Empty;

        public RoundSetData? roundSet;

        public AdventureChestReward? rewardOverride;

        /// <summary>Replaces the match's XP table when set.</summary>
        public PlayerXpData? xpRewardOverride;

        public int difficultySkulls;

        public string? thumbnailImage;

        /// <summary>The map file's name without its map suffix: the map's scene name.</summary>
        public string GetMapName()
        {
            string file = System.IO.Path.GetFileName(mapPath);
            return file.EndsWith(Bridge.Maps.MapDocument.FileSuffix, StringComparison.Ordinal)
                ? file[..^Bridge.Maps.MapDocument.FileSuffix.Length]
                : System.IO.Path.GetFileNameWithoutExtension(file);
        }

        public string GetLocalisedMapName(Func<string, string> localise)
        {
            ArgumentNullException.ThrowIfNull(localise);
            return localise(GetMapName());
        }
    }

    /// <summary>A dialogue tied to one map.</summary>
    public readonly record struct MapTalkingHeadPair(string mapName, string? script);

    /// <summary>A chest: fixed rewards, random rewards, or both.</summary>
    public sealed class AdventureChestReward
    {
        public GameRewardsDataVariable? fixedRewards;

        public LootChance? randomRewards;
    }
}

/// <summary>Which tower-experience tier completing an adventure opens to the player.</summary>
public enum XPTierAvailability
{
    ForcedOskel = -1,
    None = 0,
    Subset = 1,
    Full = 2,
}
