/*
 * Fills the static holders of the reward, quest and achievement code from two bundles. One
 * coroutine loads the assets in turn, and each result passes through a shared check that logs a
 * missing asset before the holder receives it.
 */
using System.Collections;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rank;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Shell.Root;

// The reward tuning, quest and achievement data of the bundles, handed to their static holders before the player starts.
public sealed partial class Game
{
    public const string RewardsBundle = "data/rewards";
    /// <summary>
    /// GameModsBundle repeats this path in its own constant, so a renamed bundle must be changed in
    /// both.
    /// </summary>
    public const string GeneralBundle = "data/general";

    /// <summary>
    /// Each yield waits on the load just started and the asset is read only after it, so a holder
    /// keeps its earlier value until its turn comes.
    /// </summary>
    private IEnumerator LoadProgressionAssets()
    {
        AssetBundleLoadAssetOperation orbs = Bundles.LoadAssetAsync(RewardsBundle, "WishOrbValues", typeof(WishOrbValues));
        yield return orbs;
        GameRewardUtility.SetWishOrbValueData(Found<WishOrbValues>(orbs, RewardsBundle, "WishOrbValues"));

        AssetBundleLoadAssetOperation lookups = Bundles.LoadAssetAsync(RewardsBundle, "LootChanceLookups", typeof(LootChanceLookups));
        yield return lookups;
        // The result is assigned even when it is null, so a failed load replaces an earlier table
        // instead of keeping it.
        GameRewardUtility.LootChanceLookups = Found<LootChanceLookups>(lookups, RewardsBundle, "LootChanceLookups");

        AssetBundleLoadAssetOperation daily = Bundles.LoadAssetAsync(RewardsBundle, "DailyRewards", typeof(DailyRewardTable));
        yield return daily;
        GameRewardUtility.DailyRewardTable = Found<DailyRewardTable>(daily, RewardsBundle, "DailyRewards");

        AssetBundleLoadAssetOperation xp = Bundles.LoadAssetAsync(RewardsBundle, "PlayerXpLookups", typeof(PlayerXpDataLookups));
        yield return xp;
        GameRewardUtility.PlayerXpDataLookups = Found<PlayerXpDataLookups>(xp, RewardsBundle, "PlayerXpLookups");

        AssetBundleLoadAssetOperation quests = Bundles.LoadAssetAsync(GeneralBundle, "Quests", typeof(QuestsData));
        yield return quests;
        QuestsData.data = Found<QuestsData>(quests, GeneralBundle, "Quests");

        AssetBundleLoadAssetOperation achievements = Bundles.LoadAssetAsync(GeneralBundle, "Achievements", typeof(AchievementsData));
        yield return achievements;
        AchievementsData.data = Found<AchievementsData>(achievements, GeneralBundle, "Achievements");
    }

    // A missing asset leaves its feature idle rather than stopping the boot: every user checks for it.
    private static T? Found<T>(AssetBundleLoadAssetOperation operation, string bundle, string name)
        where T : class
    {
        T? asset = operation.GetAsset<T>();
        // For the quests this logs: The asset "Quests" of the bundle "data/general" cannot be
        // found or read. The null is still returned, and the coroutine goes on to the next asset.
        if (asset is null) DebugLog.LogError("The asset \"" + name + "\" of the bundle \"" + bundle + "\" cannot be found or read");
        return asset;
    }
}
