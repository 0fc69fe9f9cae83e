using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Widgets;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

// One entry per deal, each with the card of its kind and the grant its buy button pays for.
public sealed partial class RozaStore
{
    public RozaStoreItem? SetupDealCurrencyCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealPlayerCurrency deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        (string title, TextIconType icon, Action<SkyhollowPlayer> grant) = deal.currencyType switch
        {
            StoreDailyDeals.CurrencyType.Coins => ("Reward_Coin_Plural", TextIconType.Coins, (Action<SkyhollowPlayer>)(p => p.AddMoney(deal.Quantity))),
            StoreDailyDeals.CurrencyType.Gems => ("Reward_Gem_Plural", TextIconType.Gems, p => p.AddGems(deal.Quantity)),
            _ => ("Reward_Shard_Plural", TextIconType.Shards, p => p.AddWishOrbShards(deal.Quantity)),
        };
        return Entry(deal, index, UiTexts.Get(title), resourceCardTemplate, grant, card => Amount(card, icon, default, deal.Quantity));
    }

    public RozaStoreItem? SetupDealXpCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealCharacterXP deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        return Entry(deal, index, UiTexts.Get(deal.TowerType.ToString()) + " XP", resourceCardTemplate, p => p.AddTowerXpCurrency(deal.TowerType, deal.Quantity), card => Amount(card, TextIconType.XPCurrency, deal.TowerType, deal.Quantity));
    }

    public RozaStoreItem? SetupDealXpCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealGenericXP deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        return Entry(deal, index, UiTexts.Get("loadout_upgrade_genericxp"), resourceCardTemplate, p => p.AddGenericTowerXPCurrency(deal.Quantity), card => Amount(card, TextIconType.CosmicEssence, default, deal.Quantity));
    }

    public RozaStoreItem? SetupDealWishOrbCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealWishOrb deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        return Entry(deal, index, UiTexts.Get("Reward_WishOrb_Plural"), resourceCardTemplate, p => p.AddWishOrbs(deal.Rarity, deal.Quantity), card =>
        {
            if (card.value is not { } value) return;
            value.SetType(deal.Rarity);
            value.SetValue(deal.Quantity);
        });
    }

    public RozaStoreItem? SetupDealPowerCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealPower deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        return Entry(deal, index, UiTexts.Get("Reward_Powers_Plural"), resourceCardTemplate, p => GrantPowers(p, deal), card => Amount(card, TextIconType.CommonPower, default, deal.Quantity));
    }

    public RozaStoreItem? SetupDealCharacterCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealTower deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        if (TowerDataStore.GetTowerGraph(deal.Tower) is null) return null;
        return Entry(deal, index, UiTexts.Get(deal.Tower), towerCardTemplate, p =>
        {
            p.UnlockTower(deal.Tower);
            StartOpenRewardPopup(new CharacterRewardsSceneData { towers = new List<string> { deal.Tower } }, 0f);
        }, card =>
        {
            if (card.infoText is not null) card.infoText.Text = UiTexts.Get(deal.Tower + "_desc");
        });
    }

    public RozaStoreItem? SetupDealItemCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealItem deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        if (deal.ItemNode is not { } node) return null;
        return Entry(deal, index, UiTexts.Get(deal.ItemId), resourceCardTemplate, p =>
        {
            p.GrantItem(deal.ItemId);
            StartOpenRewardPopup(new ItemRewardsSceneData { items = new List<string> { deal.ItemId } }, ItemRewardDelay);
        }, card =>
        {
            card.value?.GameObject.SetActive(false);
            if (card.infoText is not null && UiTexts.Manager is { } loc) card.infoText.Text = CharacterLoadout_ItemStats.GetItemDetailsText(deal.ItemId, node.SlotType, loc);
        });
    }

    public RozaStoreItem? CreateItemObject()
    {
        if (itemTemplate is null || itemContent is null) return null;
        GameObject made = Host.Templates.Instantiate(itemTemplate, itemContent);
        if (made.GetComponent<RozaStoreItem>() is { } entry) return entry;
        made.Destroy();
        return null;
    }

    // The draws come from the saved period seed alone, so every player of the period gets the same powers.
    private static void GrantPowers(SkyhollowPlayer owner, StoreDailyDeals.DailyDealPower deal)
    {
        if (deal.PowerList.Length == 0) return;
        var draws = new Random(owner.GetZavuzadOverizStoreInfo().seed);
        for (int i = 0; i < deal.Quantity; i++)
        {
            string powerId = deal.PowerList[draws.Next(deal.PowerList.Length)];
            int count = TowerDataStore.GetPlayerPowerData()?.GetDefaltQuantity(powerId) ?? 1;
            for (int n = 0; n < count; n++) owner.GrantPower(powerId);
        }
    }

    private RozaStoreItem? Entry(StoreDailyDeals.DailyDeal deal, int index, string title, string? cardTemplate, Action<SkyhollowPlayer> grant, Action<RozaStoreCard> fill)
    {
        if (CreateItemObject() is not { } entry) return null;
        entry.Deal = deal;
        entry.DealIndex = index;
        entry.GameObject.Name = "Deal_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (cardTemplate is not null && entry.itemRoot is { } root && Host.Templates.Instantiate(cardTemplate, root).GetComponent<RozaStoreCard>() is { } card)
        {
            entry.Card = card;
            fill(card);
        }

        int price = deal.GemCost;
        string reason = deal.PurchaseReasonString();
        entry.onBuy = () =>
        {
            if (TryPurchase(reason, price, index, grant)) SetItemPurchased(entry, true);
        };
        if (entry.titleText is not null) entry.titleText.Text = title;
        if (entry.cost is not null) entry.cost.Text = UIIconReferences.GetIconTextTagForIcon(TextIconType.Crystals, default) + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetItemPurchased(entry, deal.IsClaimed);
        return entry;
    }

    private static void Amount(RozaStoreCard card, TextIconType icon, Sim.Models.Core.TowerBaseType towerType, int quantity)
    {
        if (card.value is not { } value) return;
        value.SetType(icon, towerType);
        value.SetValue(quantity);
    }
}
