/*
 * Takes the popup's payments and writes the outcome to the player's profile. Showing a card sets
 * its buttons through SetUpItemButtons, and OnItemActionSelected then checks the gems, has
 * ConsumeWishOrb make and save the profile changes, and leaves the transition to AfterPick.
 * OnShardOrbButton reaches the same ConsumeWishOrb from the closed orb. A reroll, paid by advert
 * or gems, ends in RerollWishOrbs, while a shortage of gems leads to GoToStoreForGems. Two flags,
 * hasBoughtWishOrbForItemGroup and hasRerolledWishOrbsInGroup, carry what has been used from one
 * step to the next, and wishOrbItemRnd supplies the seeds to be stored.
 */
using System;
using Skyhollow.Bridge.Audio;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Store;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Rewards.WishOrbs;

// The economy of the popup: the reroll, keeping or shattering a card, and the orb shard shortcut.
public sealed partial class WishOrbsPopup
{
    public const int DefaultRerollGemCost = 3;

    /// <summary>
    /// The default steps in only when a link of the settings chain is null. A configured 0 stays 0,
    /// which SetupRerollButton reads as having no gem price.
    /// </summary>
    public int GetRerollGemCost() => skuSettings()?.store?.data?.rerollLootGemCost ?? DefaultRerollGemCost;

    private static bool AdsSupported => Store.Adverts.QZAdHandler.Instance.GetAdsSupported();

    public void SetupRerollButton()
    {
        if (rerollButton is null) return;
        int cost = GetRerollGemCost();
        // The offer ends with the group's reroll or its first pick, and it needs a way to pay:
        // without adverts, a cost of 3 shows the button and a cost of 0 hides it.
        rerollButton.GameObject.SetActive(!hasRerolledWishOrbsInGroup && !hasBoughtWishOrbForItemGroup && (AdsSupported || cost > 0));
        if (rerollText is not null)
        {
            // An advert's reroll shows the advert mark; a paid one its gem price.
            rerollText.Text = AdsSupported || cost < 1
                ? UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.Advert, default) + " " + UiTexts.Get("WatchToReroll")
                : UiTexts.Get("WatchToReroll") + " " + UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.Gems, default) + cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void OnRerollItemsButton()
    {
        // The button's own conditions are checked again, with two more: the card list must be
        // idle, and no card may be forced, since a reroll could replace the one the guide points
        // at.
        if (currentScreenState != WishOrbScreenState.MultiCardViewIdle || hasRerolledWishOrbsInGroup || hasBoughtWishOrbForItemGroup || forcedItemIndex is not null) return;
        if (AdsSupported)
        {
            IDisposable? held = Framework.Widgets.UI.instance?.GetInputLock();
            Store.Adverts.QZAdInterface.instance?.ShowRewardedAd(kRerollAdCurrency, (reward, currency) =>
            {
                // Released before the reward is looked at, so an advert that reports no reward
                // also gives the input back.
                held?.Dispose();
                RerollWishOrbItemsAfterAdWatch(reward, currency);
            });
            return;
        }

        if (player() is not { } p) return;
        int cost = GetRerollGemCost();
        // TryUseGems is check and payment in one: the reroll follows only on true.
        if (p.TryUseGems(cost, "RerollLootForGems", p.UtcNow(), string.Empty, Tutorials.Flow.Tutorial.IsRunning)) RerollWishOrbs(InGameCurrency.Gems, cost);
        else GoToStoreForGems(null, "RerollLootForGemsUpsell");
    }

    public void RerollWishOrbItemsAfterAdWatch(int reward, string currency)
    {
        // With no reward or another currency nothing changes, so the group's reroll is still there
        // to use.
        if (reward > 0 && currency == kRerollAdCurrency) RerollWishOrbs(InGameCurrency.Ad, 0);
    }

    /// <summary>Stores the generator's next draw as the rarity's seed, counts the reroll, saves, and rolls again from it.</summary>
    public void RerollWishOrbs(InGameCurrency currencyUsed, int cost)
    {
        // Nothing is charged here: currencyUsed and cost only reach the event, so the caller must
        // have collected the payment first.
        if (player() is not { } p || wishOrbItemRnd is null) return;
        p.UpdateWishOrbSeed(currentOrbType, wishOrbItemRnd.Next());
        p.Profile.resources.wishOrbs.currentRerollCount++;
        // Saved before the new cards show. SeedFor hands back a stored seed, so reopening the
        // popup leads to the rerolled cards and not to the earlier ones.
        p.Save();
        currentScreenState = WishOrbScreenState.MultiCardViewShow;
        hasRerolledWishOrbsInGroup = true;
        ShowWishOrbRewards(currentOrbType, true);
        PlayerEvents.OnWishOrbRerolled(new WishOrbRerolledEventData { WishOrbRarity = currentOrbType, WishOrbCounter = p.WishOrbsOpenedTotalCount, InGameCurrency = currencyUsed, InGameCurrencyValue = cost });
    }

    // An amount as the player reads it: its currency's icon, then the number.
    internal static string Amount(Sim.Objects.Display.TextIconType currency, int value) =>
        UIIconReferences.GetIconTextTagForIcon(currency, default) + value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Cards are created as a free choice, and AfterPick clears that on those left after a keep.
    /// The first pick therefore costs 0 and later ones the gems of their rarity; without a value
    /// table the cost is 0 as well.
    /// </summary>
    private int GemCost(GameRewardsPopupRewardItem card, EquipmentRarity rarity) =>
        card.IsFreeChoice ? 0 : GameRewardUtility.WishOrbValues?.GetGemCostForRarity(rarity) ?? 0;

    private void SetUpItemButtons(CardChoice choice)
    {
        // The tip waits for a card whose item the player already owns.
        if (player() is { } p && !p.HasSeenTip(Progression.TipType.ShardingItem) && p.GetInventoryCountOfEquipment(choice.Item) > 0)
        {
            Framework.Widgets.UI.instance?.ShowTipPopup(Progression.TipType.ShardingItem, Transform);
        }

        // The cost decides both buttons. At 0, keep is a plain word and shattering may be offered;
        // above 0, keep shows the price and shattering is hidden.
        int cost = GemCost(choice.Card, choice.Rarity);
        // While the guide names the card, the card is kept: shattering it would leave the guide waiting for good.
        shardButton?.GameObject.SetActive(cost == 0 && currentOrbType != ProfileModel.WishOrbRarity.Legendary && forcedItemIndex is null);
        if (keepText is not null)
        {
            keepText.Text = cost == 0 ? UiTexts.Get("Keep") : Amount(Sim.Objects.Display.TextIconType.Gems, cost);
        }

        if (shardValueText is not null)
        {
            // The same lookup as in ConsumeWishOrb, so the button names the amount that shattering
            // adds.
            shardValueText.Text = Amount(Sim.Objects.Display.TextIconType.Shards, GameRewardUtility.WishOrbValues?.GetShardValueForEquipmentRarity(choice.Rarity) ?? 0);
        }

        // The guide's card is to be kept: keep is pointed at, and pressing it takes the pointer down.
        if (forcedItemIndex is not null && keepButton is not null) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(keepButton.GameObject).Highlight(Tutorials.Flow.Tutorial.config, false);
    }

    /// <summary>Keeps or shatters the card on show; the first pick of an orb consumes it.</summary>
    public void OnItemActionSelected(WishOrbItemConsumptionMethod method)
    {
        // A pick sets selected to null, so a second press during the transition stops here.
        if (currentScreenState != WishOrbScreenState.SingleCardInfoViewIdle || selected is not { } choice || player() is not { } p || wishOrbItemRnd is null) return;
        int cost = GemCost(choice.Card, choice.Rarity);
        // ConsumeWishOrb returns no result, so a shortage has to be caught here, before the sound,
        // the effect and the removal of the card.
        if (p.Gems < cost)
        {
            GoToStoreForGems(choice, "WishOrbItemUpsell");
            return;
        }

        Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(method == WishOrbItemConsumptionMethod.Keep ? AudioEffectType.WishorbKeep : AudioEffectType.ShardItem);
        // The draw goes to UseWishOrb on the orb's first pick; on later picks ConsumeWishOrb
        // ignores it.
        ConsumeWishOrb(method, currentOrbType, cost, choice.Item, choice.Quantity, choice.Rarity, wishOrbItemRnd.Next(), choice.HeroType);
        if (method == WishOrbItemConsumptionMethod.Keep) onKeepItem?.Invoke();
        RemoveCard(choice.Card);
        ForcedCardTaken();
        selected = null;
        // Shattering ends the orb, and so does any pick from a legendary one. The list is counted
        // after RemoveCard: two or more cards allow another pick, fewer only if
        // SecondTutorialCardLeft says so.
        bool another = method == WishOrbItemConsumptionMethod.Keep && currentOrbType != ProfileModel.WishOrbRarity.Legendary
            && (possibleWishOrbRewards.Count >= 2 || SecondTutorialCardLeft());
        StartRoutine(AfterPick(GetConsumeEffectPrefab(method, choice.Rarity), another));
    }

    // The details fade out while the pick's effect plays; then another card of the orb, or the next orb.
    private System.Collections.IEnumerator AfterPick(string? effect, bool another)
    {
        using IDisposable? held = TakeInputLock();
        if (another)
        {
            if (chooseText is not null) chooseText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get("ChooseAnother"), UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.Gems, default));
            foreach (GameRewardsPopupRewardItem card in possibleWishOrbRewards) card.IsFreeChoice = false;
        }

        backButton?.GameObject.SetActive(false);
        rewardItemDisplayTweenController?.Hide(false);
        yield return PlayConsumeParticles(effect);
        if (!another)
        {
            yield return NextOrbOrEnd(TakeNextOrb(), null);
            yield break;
        }

        while (!HasHidden(rewardItemDisplayTweenController)) yield return null;
        // The effect and the fade are waited for separately, because PlayConsumeParticles ends at
        // once when the rarity has no effect, and the list would then appear over details still
        // fading.
        yield return ShowRewardList(true);
    }

    /// <summary>
    /// Works in a fixed order: use the orb, charge the gems, grant the reward, report, save. The
    /// flag limits the first step to once per group, so a free first keep uses the orb and a second
    /// keep only pays gems.
    /// </summary>
    public void ConsumeWishOrb(WishOrbItemConsumptionMethod method, ProfileModel.WishOrbRarity wishOrbType, int gemCost, string item, int rewardQuantity, EquipmentRarity itemRarity, int newRndSeed, TowerBaseType towerBaseType)
    {
        if (player() is not { } p) return;
        backButton?.GameObject.SetActive(false);
        // Read ahead of UseWishOrb, so the item event carries the total as it stood before this
        // pick.
        int counter = p.WishOrbsOpenedTotalCount;
        // Built from the enum member's name, giving "WishOrbKeep" or "WishOrbShard"; renaming a
        // member changes the recorded reason.
        string reason = "WishOrb" + method;

        // One pick is one transaction: every change it makes carries the same pair of ids.
        Guid activityId = Guid.NewGuid();
        Guid resourceFlowId = Guid.NewGuid();
        if (!hasBoughtWishOrbForItemGroup)
        {
            p.UseWishOrb(wishOrbType, newRndSeed, reason, activityId, resourceFlowId);
            hasBoughtWishOrbForItemGroup = true;
            PlayerEvents.OnWishOrbConsumed(new WishOrbConsumedEventData { WishOrbRarity = wishOrbType });
        }

        // A cost of 0 skips the payment. A refused payment ends the pick without reward or item
        // event, and the save keeps the orb use made above.
        if (gemCost > 0 && !p.TryUseGems(gemCost, reason, p.UtcNow(), item, Tutorials.Flow.Tutorial.IsRunning, activityId, resourceFlowId))
        {
            p.Save();
            return;
        }

        // In the event, −1 marks a kept card, while a shattered one reports its shards, even if
        // that is 0.
        int shards = -1;
        // The method is tested before the item, so a shattered reward is never granted too. Only
        // the XP branches read rewardQuantity.
        if (method == WishOrbItemConsumptionMethod.Shard)
        {
            shards = GameRewardUtility.WishOrbValues?.GetShardValueForEquipmentRarity(itemRarity) ?? 0;
            p.AddWishOrbShards(shards, reason, activityId, resourceFlowId);
        }
        else if (item == WishOrbLegendaryReward.GenericXP)
        {
            p.AddGenericTowerXPCurrency(rewardQuantity, reason, activityId, resourceFlowId);
        }
        else if (item != WishOrbLegendaryReward.CharacterEssence)
        {
            p.GrantItem(item, reason, activityId, resourceFlowId);
        }
        else if (towerBaseType is >= TowerBaseType.Torvin and < TowerBaseType.Sentry)
        {
            p.AddTowerXpCurrency(towerBaseType, rewardQuantity, reason, activityId, resourceFlowId);
        }
        else
        {
            Foundation.DebugLog.LogError("Player is trying to claim character XP but does not have a base character type. Can't grant currency.");
        }

        PlayerEvents.OnWishOrbItemChosen(new WishOrbItemChosenEventData { WishOrbCounter = counter, WishOrbReward = new ItemNameAndRarity(item, itemRarity), Shards = shards, Gems = gemCost });
        p.Save();
    }

    /// <summary>Consumes the closed orb unopened for the shards of its rarity.</summary>
    public void OnShardOrbButton(ProfileModel.WishOrbRarity wishOrbType)
    {
        if (currentScreenState != WishOrbScreenState.WishOrbViewIdle || player() is not { } p) return;
        Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(AudioEffectType.ShardItem);
        EquipmentRarity rarity = WishOrbValues.TranslateOrbRarityToEquipment(wishOrbType);
        // The cards need not be rolled first: the generator starts from the rarity's seed, and its
        // first draw is the one passed on below.
        wishOrbItemRnd = new Random(WishOrbSeeds.SeedFor(p, wishOrbType));
        // Only the shard branch runs, so the quantity and base type go unread, and the item text
        // reaches just the item event.
        ConsumeWishOrb(WishOrbItemConsumptionMethod.Shard, wishOrbType, 0, "Orb Shortcut", 1, rarity, wishOrbItemRnd.Next(), TowerBaseType.Minion);
        StartRoutine(AfterShortcut(GetConsumeEffectPrefab(WishOrbItemConsumptionMethod.Shard, rarity)));
    }

    // The orb bursts into shards while its view fades; the next one shows at once, the hero having no opening to play
    // for an orb never opened.
    private System.Collections.IEnumerator AfterShortcut(string? effect)
    {
        using IDisposable? held = TakeInputLock();
        if (wishOrbIconRoot is not null)
        {
            for (int i = wishOrbIconRoot.ChildCount - 1; i >= 0; i--) wishOrbIconRoot.GetChild(i).GameObject.Destroy();
        }

        StartRoutine(PlayConsumeParticles(effect));
        // Taken before the fade because the answer decides on it: with no orb left, NextOrbOrEnd
        // gets null without a fade here.
        ProfileModel.WishOrbRarity? next = TakeNextOrb();
        if (next is not null) yield return HideCurrentView();
        yield return NextOrbOrEnd(next, 0f);
    }

    // Short of gems for a reroll or a card: the store on gems, and the view as it was when the popup shows again.
    private void GoToStoreForGems(CardChoice? card, string reason)
    {
        // Both fields are set before the view starts to hide. A null card means a reroll was short
        // of gems; otherwise it is the choice to come back to.
        gotSentToStore = true;
        storedRewardItem = card;
        StartRoutine(HideCurrentView());
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, new StoreScreenData { category = StoreData.Category.Gems, openReason = reason });
    }
}
