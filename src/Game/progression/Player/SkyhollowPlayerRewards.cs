/*
 * Pays out a reward record by running through its optional parts in a fixed order and skipping
 * those that are null. A part is usually applied through one of the player's own grant methods and
 * then announced through Loot, so listeners hear of it after the grant. Event currency and ad
 * removal change the profile without a loot event. Nothing marks a record as used, so applying it
 * twice pays currencies, items and powers twice.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.Player;

// Applies a reward record in its fixed order and announces every grant as a loot event.
public sealed partial class SkyhollowPlayer
{
    /// <summary>
    /// The tower limit also decides IsAdventureLoadoutFull; the power limit is passed to
    /// AddPowerToLoadoutIfSpace.
    /// </summary>
    public const int RewardLoadoutTowerLimit = 10;
    public const int RewardLoadoutPowerLimit = 8;

    /// <summary>
    /// Applies the record; the activity and resource-flow ids tie together the grants of one player action (a quest's
    /// objective and completion rewards share a pair). The profile keeps neither.
    /// </summary>
    public void GiveRewards(GameRewards rewards, string rewardSource, System.Guid? activityId = null, System.Guid? resourceFlowId = null)
    {
        System.ArgumentNullException.ThrowIfNull(rewards);
        if (rewards.eventReward is GameRewards.CollectionEventReward eventReward)
        {
            // Creates the event's record if needed, so currency won before the event was first
            // opened is kept.
            GetOrMakeCollectionEventSaveData(eventReward.eventId).currencyCollected += eventReward.amount;
        }

        // Only null skips a part: an amount of 0 still goes through the grant and is announced.
        if (rewards.Money is int money)
        {
            AddMoney(money, rewardSource, activityId, resourceFlowId);
            Loot(rewardSource, "Money", money);
        }

        if (rewards.Gems is int gems)
        {
            AddGems(gems, rewardSource, activityId, resourceFlowId);
            Loot(rewardSource, "Gems", gems);
        }

        if (rewards.crystals is int crystals)
        {
            AddCrystals(crystals, rewardSource, activityId, resourceFlowId);
            Loot(rewardSource, "Crystals", crystals);
        }

        if (rewards.wishOrbShards is int shards)
        {
            AddWishOrbShards(shards, rewardSource, activityId, resourceFlowId);
            Loot(rewardSource, "Shards", shards);
        }

        if (rewards.playerXP is int xp)
        {
            AddPlayerXP(xp, rewardSource, activityId, resourceFlowId);
            Loot(rewardSource, "PlayerXP", xp);
        }

        if (rewards.genericTowerXP is int essence)
        {
            AddGenericTowerXPCurrency(essence, rewardSource, activityId, resourceFlowId);
            Loot(rewardSource, kGenericTowerXPCurrencyName, essence);
        }

        if (rewards.towerXpCurrency is not null)
        {
            foreach (KeyValuePair<TowerBaseType, int> entry in rewards.towerXpCurrency)
            {
                AddTowerXpCurrency(entry.Key, entry.Value, rewardSource, activityId, resourceFlowId);
                Loot(rewardSource, "XP_" + entry.Key, entry.Value);
            }
        }

        if (rewards.wishOrbs is not null)
        {
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> entry in rewards.wishOrbs)
            {
                AddWishOrbs(entry.Key, entry.Value, rewardSource, activityId, resourceFlowId);
                Loot(rewardSource, "WishOrb_" + entry.Key, entry.Value);
            }
        }

        if (rewards.adventureData is not null)
        {
            foreach (RewardAdventure adventure in rewards.adventureData)
            {
                if (adventure is null) continue;
                // The map count becomes the total in a newly created record and is also sent as
                // the loot quantity.
                UnlockAdventure(adventure.idName, adventure.MapCount);
                Loot(rewardSource, "Adventure_" + adventure.idName, adventure.MapCount);
            }
        }

        if (rewards.towerData is not null)
        {
            foreach (string towerId in rewards.towerData)
            {
                UnlockTower(towerId, rewardSource, activityId, resourceFlowId);
                // A tower joins the loadout by itself only while there is room and after the
                // tutorial step is done; otherwise it is just unlocked. With 10 towers in the
                // loadout, an eleventh stays out. A tower owned before keeps its level, because
                // UnlockTower does not overwrite its data, but it can still join and is announced
                // again.
                if (!IsTowerInAdventureLoadout(towerId) && TowerLoadout.Count < RewardLoadoutTowerLimit && HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission))
                {
                    AddTowerToAdventureLoadout(towerId);
                }

                Loot(rewardSource, "Tower_" + towerId, 1);
            }
        }

        if (rewards.itemData is not null)
        {
            foreach (string itemId in rewards.itemData)
            {
                GrantItem(itemId, rewardSource, activityId, resourceFlowId);
                Loot(rewardSource, "Item_" + itemId, 1);
            }
        }

        if (rewards.powerData is not null)
        {
            foreach (string powerId in rewards.powerData)
            {
                int quantity = World.GetPowerDefaultQuantity(powerId);
                // A quantity of 3 adds three units but one loadout entry, since the loadout holds
                // names. Below 1, no unit is granted and the loadout stays as it is, though the
                // loot event still goes out with that quantity.
                if (quantity >= 1)
                {
                    for (int i = 0; i < quantity; i++) GrantPower(powerId, rewardSource, activityId, resourceFlowId);
                    AddPowerToLoadoutIfSpace(powerId, RewardLoadoutPowerLimit);
                }

                Loot(rewardSource, "Power_" + powerId, quantity);
            }
        }

        if (rewards.storeProducts is not null)
        {
            foreach (string productId in rewards.storeProducts)
            {
                // An unknown product is logged and skipped, so the remaining rewards are still
                // given.
                if (!World.HasProduct(productId))
                {
                    DebugLog.LogError("unknown product being gifted");
                    continue;
                }

                World.GiftProduct(productId);
                Loot(rewardSource, "StoreProduct_" + productId, 1);
            }
        }

        // Raises the recorded spend to the limit and never lowers it: with a limit of 500, a spend
        // of 200 becomes 500 and one of 900 stays.
        if (rewards.forcedAdRemoval && IapSpend < World.InterstitialSpendLimit) IapSpend = World.InterstitialSpendLimit;
    }

    // Callers outside the player read a record with GetCollectionEventSaveData, which never creates one.
    internal ProfileModel.CollectionEventSaveData GetOrMakeCollectionEventSaveData(string eventId)
    {
        foreach (ProfileModel.CollectionEventSaveData data in Profile.collectionEventTracking)
        {
            if (data.eventId == eventId) return data;
        }

        // The new record joins the profile before it is returned, so the caller's edits are saved
        // and the next lookup finds the same object.
        var created = new ProfileModel.CollectionEventSaveData(eventId);
        Profile.collectionEventTracking.Add(created);
        return created;
    }

    private static void Loot(string source, string name, int quantity) => PlayerEvents.OnGetLoot(new GetLootEventData(source, name, quantity));
}
