/*
 * Answers what the campaign screens need to know about one adventure: whether it is open, new or
 * finished, what it still waits for, and which rewards, medals and scripts it has. The methods
 * only read the adventure's own lists and the player passed in, and keep no result between calls.
 * IsNew builds on IsCurrentlyAvailable and RequiresPurchase, while GetUnlockDisplayString walks
 * the same two dependency lists to put the wait into words. Display text comes from the caller's
 * localise function, through a helper that turns a missing text into an empty one.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;

namespace Skyhollow.UI.Campaign;

// What the campaign screens ask of an adventure, computed from the player's progress at the moment of asking.
public sealed partial class AdventureData
{
    public string GetDisplayTitleStr(Func<string, string> localise) => Localise(localise, idName + "_Title");

    public string GetDisplayInfoStr(Func<string, string> localise) => Localise(localise, idName + "_Info");

    /// <summary>
    /// With two maps of the same name the first one's index is returned.
    /// </summary>
    public int? GetMapIndex(string mapName)
    {
        for (int i = 0; i < mapData.Count; i++)
        {
            if (mapData[i].GetMapName() == mapName) return i;
        }

        return null;
    }

    public int? GetMapIndex(MapData map)
    {
        int index = mapData.IndexOf(map);
        // The list's -1 for "not found" becomes null, so it cannot be mistaken for a position.
        return index < 0 ? null : index;
    }

    /// <summary>
    /// Open when it asks for nothing, or it was unlocked outright; otherwise every adventure it depends on must be
    /// completed and every tower it needs owned.
    /// </summary>
    public bool IsCurrentlyAvailable(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (unlockDependencies.Count == 0 && unlockTowerDependencies.Count == 0) return true;
        // An outright unlock overrides both lists, so it is tested before them. A player with no
        // progress record for this adventure falls through to the dependencies.
        if (player.GetAdventureProgressData(idName)?.isUnlocked == true) return true;
        foreach (AdventureData dependency in unlockDependencies)
        {
            if (!player.HasCompletedAdventure(dependency.name)) return false;
        }

        foreach (string tower in unlockTowerDependencies)
        {
            if (!player.HasUnlockedTower(tower)) return false;
        }

        return true;
    }

    /// <summary>Map n opens once n maps of the adventure are completed at any difficulty, whichever they are.</summary>
    public bool IsMapIndexAvailable(SkyhollowPlayer player, int index)
    {
        ArgumentNullException.ThrowIfNull(player);
        // With two maps completed, indices 0, 1 and 2 are open and index 3 is still locked.
        return player.GetMapProgressForAdventure(idName) >= index;
    }

    /// <param name="storeSellsTower">Whether the store has a pack for the tower.</param>
    public bool RequiresPurchase(SkyhollowPlayer player, Func<string, bool> storeSellsTower)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(storeSellsTower);
        foreach (string tower in unlockTowerDependencies)
        {
            // A missing tower that the store does not sell is passed over, so false does not mean
            // the adventure can be played.
            if (!player.HasUnlockedTower(tower) && storeSellsTower(tower)) return true;
        }

        return false;
    }

    /// <summary>
    /// An adventure unlocked outright can be available while one of its towers is still unowned; if
    /// the store sells that tower, it does not count as new.
    /// </summary>
    public bool IsNew(SkyhollowPlayer player, Func<string, bool> storeSellsTower) =>
        IsCurrentlyAvailable(player) && !RequiresPurchase(player, storeSellsTower) && !player.HasSeenAdventure(idName);

    public bool IsFinished(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.HasCompletedAdventure(idName);
    }

    /// <summary>
    /// Null, not an empty list, stands for "no towers needed". Otherwise the adventure's own list
    /// is handed out, owned towers included, so a caller that changes it changes the unlock rule.
    /// </summary>
    public List<string>? GetTowersRequiredToPlay() => unlockTowerDependencies.Count == 0 ? null : unlockTowerDependencies;

    /// <summary>What the locked adventure waits for: the first unowned tower with a name, else the unfinished adventures.</summary>
    public string GetUnlockDisplayString(SkyhollowPlayer player, Func<string, string> localise)
    {
        ArgumentNullException.ThrowIfNull(player);
        foreach (string tower in unlockTowerDependencies)
        {
            if (player.HasUnlockedTower(tower)) continue;
            string towerName = Localise(localise, tower);
            // A tower whose name localises to nothing is skipped, and the next unowned one gets
            // its turn.
            if (towerName.Length > 0) return Format(Localise(localise, "AdventureUnlock_SingleCharacter"), towerName);
        }

        if (unlockDependencies.Count == 0) return string.Empty;
        var titles = new List<string>();
        foreach (AdventureData dependency in unlockDependencies)
        {
            if (!player.HasCompletedAdventure(dependency.idName)) titles.Add(dependency.GetDisplayTitleStr(localise));
        }

        string joined = string.Join(" & ", titles);
        if (joined.Length == 0) return string.Empty;
        // The key follows the number of dependencies, finished ones included: with two
        // dependencies and one completed, the multiple form is used with a single title.
        string key = unlockDependencies.Count > 1 ? "AdventureUnlock_MultipleAdventure" : "AdventureUnlock_SingleAdventure";
        return Format(Localise(localise, key), joined);
    }

    /// <summary>
    /// Goes by list order and gives null when every dependency is completed or there are none.
    /// </summary>
    public AdventureData? GetFirstUnlockDependencyAdventure(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        foreach (AdventureData dependency in unlockDependencies)
        {
            if (!player.HasCompletedAdventure(dependency.idName)) return dependency;
        }

        return null;
    }

    public bool HasDifficultyRewards(GameDifficulty difficulty) => adventureChestRewards.ContainsKey(difficulty);

    /// <summary>
    /// Null covers two cases: no chest at this difficulty, or a chest without random rewards.
    /// HasDifficultyRewards tells them apart.
    /// </summary>
    public Progression.Loot.LootChance? GetAdventureCompleteLootChance(GameDifficulty difficulty) =>
        adventureChestRewards.TryGetValue(difficulty, out AdventureChestReward? chest) ? chest.randomRewards : null;

    public bool HasRandomAdventureChestRewards()
    {
        foreach (AdventureChestReward chest in adventureChestRewards.Values)
        {
            if (chest.randomRewards is not null) return true;
        }

        return false;
    }

    public bool HasTowerReward()
    {
        foreach (AdventureChestReward chest in adventureChestRewards.Values)
        {
            if (chest.fixedRewards?.Value is { towerData.Length: > 0 }) return true;
        }

        return false;
    }

    public bool HasTowerReward(string towerId)
    {
        if (string.IsNullOrEmpty(towerId)) return false;
        foreach (AdventureChestReward chest in adventureChestRewards.Values)
        {
            // The id must match exactly, but may stand anywhere in the chest's tower list.
            if (chest.fixedRewards?.Value is { } value && Array.IndexOf(value.towerData, towerId) >= 0) return true;
        }

        return false;
    }

    /// <summary>True while some offered difficulty of some map is still to be won; an adventure never played has them all.</summary>
    public bool HasAvailableMedal(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.GetAdventureProgressData(idName) is not { } progress) return true;
        for (int i = 0; i < mapData.Count; i++)
        {
            // A map without a round set or bounds offers no medal and is passed over.
            foreach (Bridge.Rounds.DifficultyBoundData bound in mapData[i].roundSet?.difficultyBounds ?? new List<Bridge.Rounds.DifficultyBoundData>())
            {
                // Progress is looked up by the map's position in mapData, so reordering that list
                // would match wins to the wrong maps.
                if (!progress.HasCompletedAtDifficulty(i, bound.difficulty)) return true;
            }
        }

        return false;
    }

    public bool TryGetMapOutro(string mapName, out string guid) => TryGetScript(mapOutros, mapName, out guid);

    public bool TryGetMapInGameIntro(string mapName, out string guid) => TryGetScript(mapInGameIntros, mapName, out guid);

    /// <summary>
    /// The first pair for the map decides: if its script is null or empty the answer is false, even
    /// when a later pair for the same map has one. On false, guid is always the empty string.
    /// </summary>
    private static bool TryGetScript(List<MapTalkingHeadPair> pairs, string mapName, out string guid)
    {
        foreach (MapTalkingHeadPair pair in pairs)
        {
            if (pair.mapName != mapName) continue;
            guid = pair.script ?? string.Empty;
            return guid.Length > 0;
        }

        guid = string.Empty;
        return false;
    }

    private static string Localise(Func<string, string> localise, string key)
    {
        ArgumentNullException.ThrowIfNull(localise);
        return localise(key) ?? string.Empty;
    }

    /// <summary>
    /// The localised text is itself the format string, with {0} standing for the value; a text with
    /// broken placeholders throws a FormatException.
    /// </summary>
    private static string Format(string format, string value) => string.Format(CultureInfo.CurrentCulture, format, value);
}
