using System;
using System.Globalization;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rank;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.Loot;

/// <summary>
/// The reward tuning assets for the whole run, set once at boot, and every reward roll. The
/// capabilities are the current game mode's; the tutorials replace them.
/// </summary>
public static partial class GameRewardUtility
{
    public const string DailyRewardSourcePrefix = "DailyRewards_";

    public static WishOrbValues? WishOrbValues { get; private set; }

    public static LootChanceLookups? LootChanceLookups { get; set; }

    public static DailyRewardTable? DailyRewardTable { get; set; }

    public static PlayerXpDataLookups? PlayerXpDataLookups { get; set; }

    public static PlayerGameCapabilities Capabilities { get; set; } = new();

    /// <summary>The items and powers random rolls choose from: those of the loaded tower graphs unless one is set.</summary>
    public static RewardCatalogue? Catalogue { get; set; }

    private static RewardCatalogue ActiveCatalogue => Catalogue ?? RewardCatalogue.FromTowerDataStore();

    public static RewardCatalogue.CatalogueItem? ItemInfo(string id) => ActiveCatalogue.FindItem(id);

    public static void SetWishOrbValueData(WishOrbValues? values) => WishOrbValues = values;

    public static bool AreDailyRewardsAvailable(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return DailyRewardTable is { } table && player.Rank >= table.RankUnlock;
    }

    public static bool AreNewDailyRewardsAvailable(SkyhollowPlayer player)
    {
        if (!AreDailyRewardsAvailable(player)) return false;
        var progress = player.Profile.progress;
        DateTime last = progress.dailyRewardLastCollectionTime;

        // The stored time is UTC; a time read back without its kind is taken as UTC, not as local time.
        if (last.Kind == DateTimeKind.Local) last = last.ToUniversalTime();
        return progress.dailyRewardIndex < 1 || last.Date != player.ServerUtcNow().Date;
    }

    /// <summary>Gives the calendar's next day and moves the calendar on by exactly one; the screen checks availability first.</summary>
    public static GameRewards CollectDailyReward(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var progress = player.Profile.progress;
        int day = progress.dailyRewardIndex;
        GameRewardsData? data = DailyRewardTable?.GetRewardDataForDay(day);
        GameRewards rewards = data?.GenerateGameReward(player, null) ?? new GameRewards();
        player.GiveRewards(rewards, DailyRewardSourcePrefix + day.ToString(CultureInfo.InvariantCulture));
        progress.dailyRewardLastCollectionTime = player.ServerUtcNow();
        progress.dailyRewardIndex = day + 1;
        player.Save();
        return rewards;
    }

    public static TowerBaseType SelectCharacterForXpReward(Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        return (TowerBaseType)generator.Next((int)TowerBaseType.Torvin, (int)TowerBaseType.Sentry);
    }
}
