/*
 * Announces player happenings such as ranking up, opening wish orbs, spending gems and getting
 * loot. A caller fills an event data object and passes it to the matching On method. Most of these
 * methods copy chosen fields into an AnalyticsData, hand it to EventAnalytics.Send, and then call
 * the private Raise method that runs the subscribers on the caller's thread. Because the steps run
 * in that order, an exception while the analytics are built or sent keeps the subscribers from
 * being called, while a subscriber that throws does so after the send.
 */
using Skyhollow.Services.Analytics;

namespace Skyhollow.Progression.Events;

// The raise operations: the occurrence's analytics event first, then the subscribers. The quest and
// achievement events come with the quest book and the achievements.
public static partial class PlayerEvents
{
    public static void OnTutorialCheckpoint(TutorialCheckpointEventData data)
    {
        // CheckpointTime goes out under total_game_time_minutes, the same key the rank and
        // adventure events use for TotalGameTime, so the three can be compared by one field.
        EventAnalytics.Send(new AnalyticsData("tutorialCheckpoint")
            .AddPair("checkpoint_id", data.CheckpointId)
            .AddPair("total_game_time_minutes", EventAnalytics.Minutes(data.CheckpointTime))
            .AddPair("player_rank", data.Rank));
        // Subscribers get the data object itself, so they read the time as a TimeSpan and not as
        // the converted minutes.
        RaiseTutorialCheckpoint(data);
    }

    public static void OnPlayerRankedUp(PlayerRankedUpEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("rankUp")
            .AddPair("rank_reached", data.PlayerRank)
            .AddPair("total_game_time_minutes", EventAnalytics.Minutes(data.TotalGameTime)));
        RaisePlayerRankedUp(data);
    }

    public static void OnAdventureCompleted(AdventureCompletedEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("completeAdventure")
            .AddPair("adventure_name", data.AdventureId)
            .AddPair("player_rank", data.PlayerRank)
            .AddPair("difficulty", data.GameDifficulty)
            .AddPair("total_game_time_minutes", EventAnalytics.Minutes(data.TotalGameTime)));
        RaiseAdventureCompleted(data);
    }

    public static void OnWishOrbOpened(WishOrbOpenedEventData data)
    {
        // The event is held in a local because its number of pairs depends on how many rewards the
        // orb offered.
        var analytics = new AnalyticsData("openWishOrb")
            .AddPair("wish_orb_rarity", data.WishOrbRarity)
            .AddPair("wish_orb_number", data.WishOrbCounter);
        // Each reward adds two pairs. With two rewards the keys are option_1_name,
        // option_1_rarity, option_2_name and option_2_rarity; an empty array adds none and the
        // event still goes out.
        for (int i = 0; i < data.WishOrbRewards.Length; i++)
        {
            // Keys count from 1 while the array counts from 0. The invariant culture keeps the key
            // text the same whatever the current culture is.
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The value returned by the chain is dropped here, so the loop relies on AddPair
            // changing this same instance.
            analytics.AddPair("option_" + n + "_name", data.WishOrbRewards[i].Name)
                .AddPair("option_" + n + "_rarity", data.WishOrbRewards[i].Rarity);
        }

        EventAnalytics.Send(analytics);
        RaiseWishOrbOpened(data);
    }

    /// <summary>
    /// Consuming an orb sends no analytics and goes straight to the subscribers.
    /// </summary>
    public static void OnWishOrbConsumed(WishOrbConsumedEventData data) => RaiseWishOrbConsumed(data);

    public static void OnWishOrbCreated(WishOrbCreatedEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("makeWishOrb")
            .AddPair("wish_orb_rarity", data.WishOrbRarity)
            .AddPair("shards_used", data.Shards)
            .AddPair("shards_left", data.ShardsLeft));
        RaiseWishOrbCreated(data);
    }

    public static void OnWishOrbRerolled(WishOrbRerolledEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("rerollWishOrb")
            .AddPair("wish_orb_rarity", data.WishOrbRarity)
            .AddPair("wish_orb_number", data.WishOrbCounter)
            .AddPair("reroll_source", data.InGameCurrency)
            .AddPair("reroll_cost", data.InGameCurrencyValue));
        RaiseWishOrbRerolled(data);
    }

    public static void OnWishOrbItemChosen(WishOrbItemChosenEventData data)
    {
        // A negative Shards value marks an item that was kept instead of sharded. With -1 the
        // event says was_sharded false and 0 shards; with 0 it says true and 0; with 12 it says
        // true and 12. The flag is therefore what tells the two zero cases apart.
        EventAnalytics.Send(new AnalyticsData("chooseWishOrbResult")
            .AddPair("wish_orb_number", data.WishOrbCounter)
            .AddPair("chosen_item", data.WishOrbReward.Name)
            .AddPair("chosen_item_rarity", data.WishOrbReward.Rarity)
            .AddPair("was_sharded", data.Shards >= 0)
            .AddPair("shards_recieved", data.Shards < 0 ? 0 : data.Shards)
            .AddPair("gems_used", data.Gems));
        // Subscribers receive Shards unclamped, so they must test for a negative value themselves
        // before adding it to a total.
        RaiseWishOrbItemChosen(data);
    }

    public static void OnPromotedCharacter(PromotedCharacterEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("promoteCharacter")
            .AddPair("character_name", data.Character)
            .AddPair("new_star_level", data.StarLevel)
            .AddPair("food_used", data.TowerXpCurrencyCount)
            .AddPair("food_left", data.TowerXpCurrencyLeft));
        RaisePromotedCharacter(data);
    }

    public static void OnGainedTowerXpCurrency(GainedTowerXpCurrencyEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("getCharacterFood")
            .AddPair("food_name", data.TowerXpCurrencyName)
            .AddPair("food_amaount", data.TowerXpCurrencyCount));
        RaiseGainedTowerXpCurrency(data);
    }

    public static void OnEquippedItem(EquippedItemEventData data)
    {
        // ItemCount is left out of the analytics; it travels to the subscribers on the data
        // object.
        EventAnalytics.Send(new AnalyticsData("equipItem")
            .AddPair("character_name", data.Character)
            .AddPair("item_name", data.Name)
            .AddPair("item_type", data.ItemType)
            .AddPair("item_rarity", data.ItemRarity)
            .AddPair("item_slot", data.ItemSlotType));
        RaiseEquippedItem(data);
    }

    public static void OnUsedGems(UsedGemsEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("useGems")
            .AddPair("gems_used", data.Gems)
            .AddPair("gems_sink", data.Reason)
            .AddPair("item_name", data.ItemName));
        RaiseUsedGems(data);
    }

    public static void OnUsedCrystals(UsedCrystalsEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("useCrystals")
            .AddPair("crystals_used", data.Crystals)
            .AddPair("crystal_sink", data.Reason)
            .AddPair("item_name", data.ItemName)
            .AddPair("tier", data.Tier));
        RaiseUsedCrystals(data);
    }

    public static void OnGetLoot(GetLootEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("getLoot")
            .AddPair("loot_source", data.LootSource)
            .AddPair("loot_name", data.LootName)
            .AddPair("loot_quantity", data.LootQuantity));
        RaiseGetLoot(data);
    }

    public static void OnCaptureMartianThrone(CaptureMartianThroneEventData data)
    {
        // A null MatchmakingBucket is sent as an empty string, so the pair is present in the event
        // either way. The data object is not changed, and subscribers can still see the null.
        EventAnalytics.Send(new AnalyticsData("rozaCapture")
            .AddPair("player_rank", data.Rank)
            .AddPair("event", data.EventId)
            .AddPair("bucket", data.MatchmakingBucket ?? string.Empty)
            .AddPair("score", data.Score)
            .AddPair("lobby", data.Lobby));
        RaiseCaptureMartianThrone(data);
    }

    /// <summary>
    /// HeldSecs reaches the subscribers without an analytics event.
    /// </summary>
    public static void OnMartianThroneHeld(MartianThroneHeldEventData data) => RaiseMartianThroneHeld(data);
}
