using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Models.Core;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Store.HeroXP;

/// <summary>
/// The hero-XP shop: which heroes' XP packs are on sale, drawn from a seed in the profile and kept until the
/// refresh interval passes, with early rerolls paid first by adverts and then in gems. The selection is
/// stored beside the seed, so what a reroll drew is still on sale after a restart.
/// </summary>
public sealed class StoreXPEntries
{
    private readonly Func<DateTime> clock;
    private readonly Func<bool> advertsSupported;

    public StoreXPEntries(Func<DateTime>? clock = null, Func<bool>? advertsSupported = null)
    {
        this.clock = clock ?? (static () => TimeUtil.UtcNow);
        this.advertsSupported = advertsSupported ?? (static () => Adverts.QZAdHandler.Instance.GetAdsSupported());
    }

    public int xpAvailableTodayCount { get; set; } = 3;

    /// <summary>The refresh interval the shop keeps until the remote store settings give one: a day.</summary>
    public const int DefaultMinutesBetweenRefresh = 24 * 60;

    public int minutesBetweenRefresh { get; set; } = DefaultMinutesBetweenRefresh;

    public bool limitXPSelectionToAdventureProgress { get; set; } = true;

    public int maxRerollXPAdWatch { get; set; } = 1;

    public int[] rerollXPGemCost { get; set; } = { 50, 100 };

    public List<TowerBaseType> selectedTowersToday { get; } = new();

    public void UpdateFromSku(SkuStoreDataModel? data)
    {
        if (data is null) return;
        if (data.xpPacksAvailable is int count) xpAvailableTodayCount = count;
        if (data.minsBetweenXPPackRefresh is int minutes) minutesBetweenRefresh = minutes;

        // Where no advert can be shown, every reroll is paid in gems.
        if (data.maxRerollXPAdWatch is int adverts) maxRerollXPAdWatch = advertsSupported() ? adverts : 0;
        if (data.limitXPSelectionToAdventureProgress is bool limit) limitXPSelectionToAdventureProgress = limit;
        if (data.rerollXPGemCost is int[] costs) rerollXPGemCost = (int[])costs.Clone();
    }

    /// <summary>At start-up: the stored selection, or for a profile without one the selection its seed gives.</summary>
    public void LoadSelection(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.Profile.store.xpSelection is { } stored)
        {
            selectedTowersToday.Clear();
            selectedTowersToday.AddRange(stored);
            return;
        }

        SetTodaysXPItems(player, false, null);
    }

    public void SetTodaysXPItems(SkyhollowPlayer player, bool setRefreshSeed, IReadOnlyCollection<TowerBaseType>? exclusions)
    {
        ArgumentNullException.ThrowIfNull(player);
        ProfileModel.Store store = player.Profile.store;
        if (setRefreshSeed) store.xpRefreshRandomSeed = new Random(store.xpRefreshRandomSeed).Next();

        var generator = new Random(store.xpRefreshRandomSeed);
        List<TowerBaseType> candidates = Candidates(player);
        if (exclusions is not null)
        {
            var excluded = new HashSet<TowerBaseType>(exclusions);
            candidates.RemoveAll(excluded.Contains);
        }

        // A lazy shuffle: each step draws once and yields one hero, so only the taken heroes draw.
        selectedTowersToday.Clear();
        int n = candidates.Count;
        for (int i = 0; i < n && selectedTowersToday.Count < xpAvailableTodayCount; i++)
        {
            int j = generator.Next(i, n);
            selectedTowersToday.Add(candidates[j]);
            candidates[j] = candidates[i];
        }

        store.xpSelection = new List<TowerBaseType>(selectedTowersToday);
        if (setRefreshSeed) player.Save();
    }

    public void CheckForXPEntriesRefresh(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        ProfileModel.Store store = player.Profile.store;
        DateTime now = clock();
        if (store.xpRefreshedTime.AddMinutes(minutesBetweenRefresh) > now) return;
        store.xpRefreshedTime = now;
        store.xpRefreshedByReRoll = 0;
        SetTodaysXPItems(player, true, null);
    }

    public void RerollXPEntries(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!IsXPRerollAvailable(player, out _)) DebugLog.LogError("Trying to refresh XP after ad watch when it shouldnt have been available!!");
        player.Profile.store.xpRefreshedByReRoll++;
        SetTodaysXPItems(player, true, selectedTowersToday.ToArray());
    }

    public bool IsXPRerollAvailable(SkyhollowPlayer player, out int gemCost)
    {
        ArgumentNullException.ThrowIfNull(player);
        int n = player.Profile.store.xpRefreshedByReRoll;

        // Without adverts (a build with no advert service) the shop's own advert rerolls are not offered either.
        int a = advertsSupported() ? maxRerollXPAdWatch : 0;
        gemCost = 0;
        if (a >= 1 && n < a) return true;
        if (n >= a + rerollXPGemCost.Length) return false;
        gemCost = rerollXPGemCost[n - a];
        return true;
    }

    /// <summary>True when the entry's rewards hold XP of a hero on sale now.</summary>
    public bool HasXPEntryAvailableToday(GameRewardsData? rewards)
    {
        if (rewards is null) return false;
        foreach (GameRewardsData.DataXPCharResource xp in rewards.xpData)
        {
            if (selectedTowersToday.Contains(xp.tower)) return true;
        }

        return false;
    }

    private List<TowerBaseType> Candidates(SkyhollowPlayer player)
    {
        if (limitXPSelectionToAdventureProgress && player.HighestXpTierAvailability != XPTierAvailability.Full)
        {
            return Progression.HeroRoster.Only(GameRewardUtility.GetActiveLootTable(null).subTowerList);
        }

        // Only heroes the roster has: a pack of XP for a hero the game does not have could never be spent.
        var all = new List<TowerBaseType>();
        foreach (TowerBaseType type in Enum.GetValues<TowerBaseType>())
        {
            if (TowerBaseTypeUtils.IsPrimaryTower(type) && Progression.HeroRoster.Has(type)) all.Add(type);
        }

        return all;
    }
}
