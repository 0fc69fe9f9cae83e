using System;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Events.Collection;

/// <summary>
/// A won collection-event map: it pays the event's currency for the difficulty played or, once the whole track is
/// collected, that currency converted into coins, gems or shards; then the event moves on to its next map. The
/// event counts whether or not it still runs, so a match that outlasts its event is still paid.
/// </summary>
public sealed class CollectionEventMapWin : IEventMapPayout, IEventMapCompleted
{
    public Func<SkuModel?> Settings { get; set; } = static () => SkuGameEventManager.Settings();

    public Func<SkyhollowPlayer?> Player { get; set; } = static () => SkuGameEventManager.Player();

    /// <summary>The event's local asset, whose conversion settings apply where the metadata names none.</summary>
    public Func<SkuCollectionEvent, CollectionEventData?> LocalData { get; set; } = static metadata => SkuGameEventManager.Instance?.FindCollectionEventLocalData(metadata);

    public LootChance? EventMapLoot(string eventId, GameDifficulty difficulty)
    {
        if (SkuEventHelper.GetValidCollectionEvent(Settings(), eventId, requireActive: false) is not { } metadata) return null;
        // Without the event's asset the map rolls its usual loot (beacon, its own table or the shared one), not the
        // lookups' default chest.
        if (LocalData(metadata) is not { } asset) return null;
        if (GameRewardUtility.LootChanceLookups is { } lookups) return lookups.GetRewardsChanceForEventMapDifficulty(difficulty, asset, static (a, d) => a.GetRewardData(d));
        return asset.GetRewardData(difficulty);
    }

    public void AddEventMapPayout(string eventId, GameDifficulty difficulty, GameRewards rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (SkuEventHelper.GetValidCollectionEvent(Settings(), eventId, requireActive: false) is not { } metadata) return;
        if (CollectionEventData.GetEventCurrencyRewardForDifficulty(metadata, difficulty) is not int amount) return;
        SkyhollowPlayer? player = Player();
        if (!CollectionEventPopup.HasCollectedAllRewards(metadata, player?.GetCollectionEventSaveData(eventId)))
        {
            int earlier = rewards.eventReward is { } held && held.eventId == eventId ? held.amount : 0;
            rewards.eventReward = new GameRewards.CollectionEventReward(earlier + amount, eventId);
            return;
        }

        // Without its asset the event converts only as far as its metadata says.
        CollectionEventData? asset = LocalData(metadata);
        GameRewards.BasicRewardTypes type = asset is null ? metadata.convertEventCurrencyTo ?? GameRewards.BasicRewardTypes.None : CollectionEventData.GetCompletedEventCurrencyConversionType(metadata, asset);
        float multiplier = asset is null ? metadata.conversionMultiplier ?? 0f : CollectionEventData.GetCompletedEventCurrencyConversionMultiplier(metadata, asset);
        int converted = ConvertedAmount(amount, multiplier);
        switch (type)
        {
            case GameRewards.BasicRewardTypes.Coins:
                rewards.Money = (rewards.Money ?? 0) + converted;
                break;
            case GameRewards.BasicRewardTypes.Gems:
                rewards.Gems = (rewards.Gems ?? 0) + converted;
                break;
            case GameRewards.BasicRewardTypes.Shards:
                rewards.wishOrbShards = (rewards.wishOrbShards ?? 0) + converted;
                break;
        }
    }

    public string? EventMapChest(string eventId, GameDifficulty difficulty)
    {
        if (SkuEventHelper.GetValidCollectionEvent(Settings(), eventId, requireActive: false) is not { } metadata) return null;
        if (LocalData(metadata) is not { } asset) return null;
        return string.IsNullOrEmpty(asset.ChestPrefab) ? Rewards.GameRewardsPopup.ChestTemplateFor(difficulty.ToString()) : asset.ChestPrefab;
    }

    public Func<DateTime> UtcNow { get; set; } = static () => SkuGameEventManager.UtcNow();

    public void EventMapCompleted(string eventId) => SkuGameEventManager.EventMapCompleted(eventId, Settings(), Player(), UtcNow());

    // Truncated toward zero; a multiplier the server got wrong (not a number, endless) pays nothing rather than a saturated count.
    private static int ConvertedAmount(int amount, float multiplier)
    {
        double product = (double)amount * multiplier;
        if (!double.IsFinite(product) || product <= 0) return 0;
        return product >= int.MaxValue ? int.MaxValue : (int)product;
    }
}
