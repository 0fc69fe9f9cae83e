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

    public int GetRerollGemCost() => skuSettings()?.store?.data?.rerollLootGemCost ?? DefaultRerollGemCost;

    private static bool AdsSupported => Store.Adverts.QZAdHandler.Instance.GetAdsSupported();

    public void SetupRerollButton()
    {
        if (rerollButton is null) return;
        int cost = GetRerollGemCost();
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
        if (currentScreenState != WishOrbScreenState.MultiCardViewIdle || hasRerolledWishOrbsInGroup || hasBoughtWishOrbForItemGroup || forcedItemIndex is not null) return;
        if (AdsSupported)
        {
            IDisposable? held = Framework.Widgets.UI.instance?.GetInputLock();
            Store.Adverts.QZAdInterface.instance?.ShowRewardedAd(kRerollAdCurrency, (reward, currency) =>
            {
                held?.Dispose();
                RerollWishOrbItemsAfterAdWatch(reward, currency);
            });
            return;
        }

        if (player() is not { } p) return;
        int cost = GetRerollGemCost();
        if (p.TryUseGems(cost, "RerollLootForGems", p.UtcNow(), string.Empty, Tutorials.Flow.Tutorial.IsRunning)) RerollWishOrbs(InGameCurrency.Gems, cost);
        else GoToStoreForGems("RerollLootForGemsUpsell");
    }

    public void RerollWishOrbItemsAfterAdWatch(int reward, string currency)
    {
        if (reward > 0 && currency == kRerollAdCurrency) RerollWishOrbs(InGameCurrency.Ad, 0);
    }

    /// <summary>Stores the generator's next draw as the rarity's seed, counts the reroll, saves, and rolls again from it.</summary>
    public void RerollWishOrbs(InGameCurrency currencyUsed, int cost)
    {
        if (player() is not { } p || wishOrbItemRnd is null) return;
        p.UpdateWishOrbSeed(currentOrbType, wishOrbItemRnd.Next());
        p.Profile.resources.wishOrbs.currentRerollCount++;
        p.Save();
        currentScreenState = WishOrbScreenState.MultiCardViewShow;
        hasRerolledWishOrbsInGroup = true;
        ShowWishOrbRewards(currentOrbType, true);
        PlayerEvents.OnWishOrbRerolled(new WishOrbRerolledEventData { WishOrbRarity = currentOrbType, WishOrbCounter = p.WishOrbsOpenedTotalCount, InGameCurrency = currencyUsed, InGameCurrencyValue = cost });
    }

    private int GemCost(GameRewardsPopupRewardItem card, EquipmentRarity rarity) =>
        card.IsFreeChoice ? 0 : GameRewardUtility.WishOrbValues?.GetGemCostForRarity(rarity) ?? 0;

    private void SetUpItemButtons(CardChoice choice)
    {
        if (player() is { } p && !p.HasSeenTip(Progression.TipType.ShardingItem) && p.GetInventoryCountOfEquipment(choice.Item) > 0)
        {
            Framework.Widgets.UI.instance?.ShowTipPopup(Progression.TipType.ShardingItem, Transform);
        }

        int cost = GemCost(choice.Card, choice.Rarity);
        // While the guide names the card, the card is kept: shattering it would leave the guide waiting for good.
        shardButton?.GameObject.SetActive(cost == 0 && currentOrbType != ProfileModel.WishOrbRarity.Legendary && forcedItemIndex is null);
        if (keepText is not null)
        {
            keepText.Text = cost == 0 ? UiTexts.Get("Keep") : cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (shardValueText is not null)
        {
            shardValueText.Text = (GameRewardUtility.WishOrbValues?.GetShardValueForEquipmentRarity(choice.Rarity) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // The guide's card is to be kept: keep is pointed at, and pressing it takes the pointer down.
        if (forcedItemIndex is not null && keepButton is not null) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(keepButton.GameObject).Highlight(Tutorials.Flow.Tutorial.config, false);
    }

    /// <summary>Keeps or shatters the card on show; the first pick of an orb consumes it.</summary>
    public void OnItemActionSelected(WishOrbItemConsumptionMethod method)
    {
        if (currentScreenState != WishOrbScreenState.SingleCardInfoViewIdle || selected is not { } choice || player() is not { } p || wishOrbItemRnd is null) return;
        int cost = GemCost(choice.Card, choice.Rarity);
        if (p.Gems < cost)
        {
            GoToStoreForGems("WishOrbItemUpsell");
            return;
        }

        Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(method == WishOrbItemConsumptionMethod.Keep ? AudioEffectType.WishorbKeep : AudioEffectType.ShardItem);
        ConsumeWishOrb(method, currentOrbType, cost, choice.Item, choice.Quantity, choice.Rarity, wishOrbItemRnd.Next(), choice.HeroType);
        RemoveCard(choice.Card);
        ForcedCardTaken();
        selected = null;
        currentScreenState = WishOrbScreenState.HideCurrentView;
        StartRoutine(AfterEffect(PlayConsumeParticles(GetConsumeEffectPrefab(method, choice.Rarity)), () => AfterConsume(method)));
    }

    // What follows a kept or shattered card, once its effect has played.
    private void AfterConsume(WishOrbItemConsumptionMethod method)
    {
        if (method == WishOrbItemConsumptionMethod.Keep)
        {
            onKeepItem?.Invoke();
            if (currentOrbType != ProfileModel.WishOrbRarity.Legendary && (possibleWishOrbRewards.Count >= 2 || SecondTutorialCardLeft()))
            {
                if (chooseText is not null) chooseText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get("ChooseAnother"), UIIconReferences.GetIconTextTagForIcon(Sim.Objects.Display.TextIconType.Gems, default));
                foreach (GameRewardsPopupRewardItem card in possibleWishOrbRewards) card.IsFreeChoice = false;
                backButton?.GameObject.SetActive(false);
                ShowRewardList();
                return;
            }
        }

        NextOrbOrEnd();
    }

    public void ConsumeWishOrb(WishOrbItemConsumptionMethod method, ProfileModel.WishOrbRarity wishOrbType, int gemCost, string item, int rewardQuantity, EquipmentRarity itemRarity, int newRndSeed, TowerBaseType towerBaseType)
    {
        if (player() is not { } p) return;
        backButton?.GameObject.SetActive(false);
        int counter = p.WishOrbsOpenedTotalCount;
        string reason = "WishOrb" + method;
        if (!hasBoughtWishOrbForItemGroup)
        {
            p.UseWishOrb(wishOrbType, newRndSeed);
            hasBoughtWishOrbForItemGroup = true;
            PlayerEvents.OnWishOrbConsumed(new WishOrbConsumedEventData { WishOrbRarity = wishOrbType });
        }

        if (gemCost > 0 && !p.TryUseGems(gemCost, reason, p.UtcNow(), item, Tutorials.Flow.Tutorial.IsRunning))
        {
            p.Save();
            return;
        }

        int shards = -1;
        if (method == WishOrbItemConsumptionMethod.Shard)
        {
            shards = GameRewardUtility.WishOrbValues?.GetShardValueForEquipmentRarity(itemRarity) ?? 0;
            p.AddWishOrbShards(shards);
        }
        else if (item == WishOrbLegendaryReward.GenericXP)
        {
            p.AddGenericTowerXPCurrency(rewardQuantity);
        }
        else if (item != WishOrbLegendaryReward.CharacterEssence)
        {
            p.GrantItem(item, reason);
        }
        else if (towerBaseType is >= TowerBaseType.Torvin and < TowerBaseType.Sentry)
        {
            p.AddTowerXpCurrency(towerBaseType, rewardQuantity, reason);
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
        wishOrbItemRnd = new Random(WishOrbSeeds.SeedFor(p, wishOrbType));
        ConsumeWishOrb(WishOrbItemConsumptionMethod.Shard, wishOrbType, 0, "Orb Shortcut", 1, rarity, wishOrbItemRnd.Next(), TowerBaseType.Minion);
        currentScreenState = WishOrbScreenState.HideCurrentView;
        // The next orb shows at once: the hero has no opening to play for an orb never opened.
        StartRoutine(AfterEffect(PlayConsumeParticles(GetConsumeEffectPrefab(WishOrbItemConsumptionMethod.Shard, rarity)), () => NextOrbOrEnd(0f)));
    }

    private void GoToStoreForGems(string reason)
    {
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_Store, null, true, false, new StoreScreenData { category = StoreData.Category.Gems, openReason = reason });
    }
}
