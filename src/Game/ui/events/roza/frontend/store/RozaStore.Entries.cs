using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Widgets;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Events.Roza.Frontend.Store;

// One entry per deal, each with the card of its kind, the grant its buy button pays for and the effect that shows it arriving.
public sealed partial class RozaStore
{
    /// <summary>How far apart the effects of several powers land, in UI units.</summary>
    public const float PowerEffectSpread = 20f;

    /// <summary>How far above the card's view a wish orb stands, in UI units.</summary>
    public const float WishOrbRaise = 30f;

    /// <summary>Where the camera of a hero's card stands, looking back at the hero.</summary>
    public static readonly Vector3 HeroCameraPosition = new(10f, 30f, 50f);

    private Bridge.Display.GeneratedDisplayAssets? displayAssets;

    /// <summary>What an entry's purchase gives: to the player, with the entry's card and its transaction ids.</summary>
    private delegate void DealGrant(SkyhollowPlayer owner, RozaStoreCard? card, DealTransaction transaction);

    /// <summary>The pair of ids one purchase's spend and grants carry.</summary>
    private readonly record struct DealTransaction(Guid ActivityId, Guid ResourceFlowId);

    public RozaStoreItem? SetupDealCurrencyCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealPlayerCurrency deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        (string title, TextIconType icon, string effect, DealGrant grant) = deal.currencyType switch
        {
            StoreDailyDeals.CurrencyType.Coins => ("Reward_Coin_Plural", TextIconType.Coins, CollectionEffectTemplates.CoinsEffect, (DealGrant)((p, _, t) => p.AddMoney(deal.Quantity, GrantSource, t.ActivityId, t.ResourceFlowId))),
            StoreDailyDeals.CurrencyType.Gems => ("Reward_Gem_Plural", TextIconType.Gems, CollectionEffectTemplates.GemsEffect, (p, _, t) => p.AddGems(deal.Quantity, GrantSource, t.ActivityId, t.ResourceFlowId)),
            _ => ("Reward_Shard_Plural", TextIconType.Shards, CollectionEffectTemplates.ShardsEffect, (p, _, t) => p.AddWishOrbShards(deal.Quantity, GrantSource, t.ActivityId, t.ResourceFlowId)),
        };
        GameObject? art = null;
        return Entry(deal, index, UiTexts.Get(title), resourceCardPrefab, grant, card =>
        {
            Amount(card, icon, default, deal.Quantity);
            art = deal.currencyType == StoreDailyDeals.CurrencyType.Coins
                ? ViewObject(card, coinPilePrefab)
                : FlatIcon(card, deal.currencyType == StoreDailyDeals.CurrencyType.Gems ? RewardIconReferences.Current.gem : RewardIconReferences.Current.wishOrbShards);
        }, (_, card) => DailyRewardsDisplay.CreateCurrenceyCollectionEffect(EffectsRoot, effect, deal.Quantity, At(card, art)));
    }

    public RozaStoreItem? SetupDealXpCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealCharacterXP deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        GameObject? art = null;
        return Entry(deal, index, UiTexts.Get(deal.TowerType + "XP"), resourceCardPrefab, (p, card, t) =>
        {
            p.AddTowerXpCurrency(deal.TowerType, deal.Quantity, GrantSource, t.ActivityId, t.ResourceFlowId);
            DailyRewardsDisplay.CreateCharacterCurrencyCollectionEffect(EffectsRoot, CollectionEffectTemplates.HeroXpEffect, deal.TowerType, deal.Quantity, At(card, art));
        }, card =>
        {
            Amount(card, TextIconType.XPCurrency, deal.TowerType, deal.Quantity);
            if (TowerDataStore.GetTowerClassData(deal.TowerType) is not { } classData) return;
            if (card.backgroundImage is not null && classData.classBackground is { } background && UiArt.For(Host).Icon(background) is { IsEmpty: false } look) look.ApplyTo(card.backgroundImage);
            // The class's XP pickup is an object, as the other screens that show it treat it.
            art = ViewObject(card, classData.xpIcon);
        });
    }

    public RozaStoreItem? SetupDealXpCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealGenericXP deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        GameObject? art = null;
        return Entry(deal, index, UiTexts.Get("loadout_upgrade_genericxp"), resourceCardPrefab, (p, card, t) =>
        {
            p.AddGenericTowerXPCurrency(deal.Quantity, GrantSource, t.ActivityId, t.ResourceFlowId);
            DailyRewardsDisplay.CreateCurrenceyCollectionEffect(EffectsRoot, CollectionEffectTemplates.GeneralXpEffect, deal.Quantity, At(card, art));
        }, card =>
        {
            Amount(card, TextIconType.CosmicEssence, default, deal.Quantity);
            art = ViewObject(card, cosmicEssencePrefab);
        });
    }

    public RozaStoreItem? SetupDealWishOrbCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealWishOrb deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        GameObject? orb = null;
        string? iconTemplate = UIIconReferences.Instance is { } icons ? icons.GetWishOrbIconPrefab(deal.Rarity) : CollectionEffectTemplates.WishOrbIcon(deal.Rarity);
        return Entry(deal, index, UiTexts.Get("Reward_WishOrb_Plural"), resourceCardPrefab, (p, _, t) =>
        {
            p.AddWishOrbs(deal.Rarity, deal.Quantity, GrantSource, t.ActivityId, t.ResourceFlowId);
            if (orb is not null) DailyRewardsDisplay.CreateCollectionEffectFromPrefab(EffectsRoot, CollectionEffectTemplates.GeneralEffect, iconTemplate, deal.Quantity, orb.Transform.Position, 1f);
        }, card =>
        {
            if (card.value is { } value)
            {
                value.SetType(deal.Rarity);
                value.SetValue(deal.Quantity);
            }

            StartCardItemAnimation(card);
            orb = WishOrbIcon(card, iconTemplate);
        });
    }

    public RozaStoreItem? SetupDealPowerCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealPower deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        GameObject? icon = null;
        return Entry(deal, index, UiTexts.Get("Reward_Powers_Plural"), resourceCardPrefab, (p, _, t) => GrantPowers(p, deal, icon, t), card =>
        {
            Amount(card, TextIconType.CommonPower, default, deal.Quantity);
            icon = FlatIcon(card, powerItemIcon);

            // Drawn at twice a box half its own size, so it shows at the picture's size and stays clear of the amount below.
            if (icon?.GetComponent<RectTransform>() is { } rect) rect.SizeDelta /= 2f;
            if (icon is not null) icon.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        });
    }

    public RozaStoreItem? SetupDealCharacterCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealTower deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        if (TowerDataStore.GetTowerGraph(deal.Tower) is not { } graph) return null;
        return Entry(deal, index, UiTexts.Get(deal.Tower), towerCardPrefab, (p, _, t) =>
        {
            p.UnlockTower(deal.Tower, GrantSource, t.ActivityId, t.ResourceFlowId);
            StartOpenRewardPopup(new CharacterRewardsSceneData { towers = new List<string> { deal.Tower } }, 0f);
        }, card =>
        {
            if (card.infoText is not null) card.infoText.Text = UiTexts.Get(deal.Tower + "_desc");
            card.value?.GameObject.SetActive(false);

            // The hero stands in the card's view; without a figure to show, its picture stands in for it.
            if (CreateTowerDisplayObject(deal.Tower, graph, HeroCameraPosition, card) is null) FlatIcon(card, HeroPicturePrefix + deal.Tower);
        });
    }

    /// <summary>The hero's figure at level 1 in the card's view, its camera at <paramref name="cameraPosition"/> facing the figure's look-at point; none when it cannot be built.</summary>
    public GameObject? CreateTowerDisplayObject(string towerId, Sim.TowerGraph.Data.Graph graph, Vector3 cameraPosition, RozaStoreCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.itemView?.GetComponent<UIObjectImage>() is not { } view) return null;
        if (Bridge.Towers.TowerHelper.CreateTower(towerId, graph, 1, 1, null, null, null) is not { } model) return null;
        if (Bridge.Display.TowerDisplays.CreateTowerDisplay(model, displayAssets ??= new Bridge.Display.GeneratedDisplayAssets(Host), view.Transform) is not { } figure) return null;
        figure.Transform.SetParent(view.Transform, keepWorldPlacement: false);
        view.m_CameraPosition = cameraPosition;
        view.m_CameraRotation = CharacterLoadout_AllyInfo.LookRotation(cameraPosition, LookAtPoint(figure));
        view.m_RenderMode = UIRenderMode.Dynamic;
        return figure;
    }

    private static Vector3 LookAtPoint(GameObject figure)
    {
        foreach (string bone in CharacterLoadout_Utilities.lookAtBones)
        {
            if (figure.Transform.FindChildChildrenFirst(bone) is { } found) return found.LocalPosition;
        }

        return Vector3.Zero;
    }

    public RozaStoreItem? SetupDealItemCard(SkyhollowPlayer owner, StoreDailyDeals.DailyDealItem deal, int index)
    {
        ArgumentNullException.ThrowIfNull(deal);
        if (deal.ItemNode is not { } node) return null;
        GameObject? origin = null;

        // The icon registry holds the card of each slot and rarity (a Rudu item wears the Rudu card); the screen's own
        // template stands in only where no registry is loaded.
        UIIconReferences? icons = UIIconReferences.Instance;
        string? cardTemplate = icons is not null ? icons.GetItemTypeCardPrefab(node.SlotType, node.Rarity) : itemCardTemplate;
        bool rewardCard = cardTemplate is not null && Host.Templates.Contains(cardTemplate);
        // An item has no card of the store's own: its reward card stands in the entry, or, without that template, nothing does.
        RozaStoreItem? entry = Entry(deal, index, UiTexts.Get(deal.ItemId), null, (p, card, t) =>
        {
            p.GrantItem(deal.ItemId, GrantSource, t.ActivityId, t.ResourceFlowId);
            Vector3 at = origin is { IsDestroyed: false } ? origin.Transform.Position : At(card, null);
            if (node.SlotType == Sim.TowerGraph.Nodes.EquipmentSlotType.Minion)
            {
                if (TowerDataStore.GetTowerUpgradeLayout(deal.ItemId) is { } layout) DailyRewardsDisplay.CreateCollectionEffectFromSprite(EffectsRoot, CollectionEffectTemplates.GeneralEffect, layout.shopIcon, 1, at);
            }
            else
            {
                DailyRewardsDisplay.CreateCollectionEffectFromGameObject(EffectsRoot, CollectionEffectTemplates.General3DEffect, CharacterLoadout_Utilities.CreateItemInstance(node, EffectsRoot, useUILayer: true), 1, at);
            }

            StartOpenRewardPopup(new ItemRewardsSceneData { items = new List<string> { deal.ItemId } }, ItemRewardDelay);
        }, static _ => { });
        if (entry?.itemRoot is not { } root || !rewardCard) return entry;

        // The item's own reward card, shown face up and inert: the entry's buy button is what sells it.
        GameObject made = Host.Templates.Instantiate(cardTemplate!, root);
        made.Name = deal.ItemId + "RewardDisplay";
        origin = made;

        // Drawn in its place in the scrolling row, not sorted above the screen's other parts.
        if (made.GetComponentInChildren<Canvas>(includeInactive: true) is { } canvas) canvas.OverrideSorting = false;
        if (made.GetComponent<GameRewardsPopupRewardItem>() is not { } reward) return entry;
        storeItemCards.Add(reward);

        // The reveal's tweens would play over the row each time the entry is shown; the card is simply there.
        var tweens = new List<Framework.Tweens.UITweenBase>();
        made.GetComponentsInChildren(tweens, includeInactive: true);
        foreach (Framework.Tweens.UITweenBase tween in tweens) tween.Enabled = false;
        if (reward.objectImage is { } picture) origin = picture.GameObject;
        FillItemCard(reward, deal.ItemId, node, icons);
        if (reward.button is not null) reward.button.Enabled = false;
        reward.ShowInstant();
        return entry;
    }

    // The front: the item, its rarity's look and its type's picture; the back: its stat rows.
    private void FillItemCard(GameRewardsPopupRewardItem reward, string itemId, Sim.TowerGraph.Nodes.EquipmentNode node, UIIconReferences? icons)
    {
        reward.itemId = itemId;
        reward.nameText?.GameObject.SetActive(false);
        if (reward.infoText is not null && UiTexts.Manager is { } loc) reward.infoText.Text = CharacterLoadout_ItemStats.GetItemDetailsText(itemId, node.SlotType, loc);
        reward.Cost = 0;
        if (reward.rarityText is not null) reward.rarityText.Text = UiTexts.Get(node.Rarity.ToString());
        reward.SetupForRarity(node.Rarity);
        reward.CreateBackground(icons?.GetItemRarityBackground(node.Rarity));

        // The item's own picture where the art has it; else the registry's picture of its type.
        string? own = Skyhollow.UI.Widgets.ItemPicture.OwnName(node, Skyhollow.UI.Widgets.UiArt.For(Host));
        reward.ReplaceEquipmentSprites(own ?? (icons is not null ? icons.GetEquipmentTypeSprite(node.ItemType) : Skyhollow.UI.Widgets.ItemPicture.TypePrefix + node.ItemType));
        reward.SetUpDisplayObject(itemId, node);
        if (reward.statsRoot is { } stats && UiTexts.Manager is { } texts && statsPrefabBackOfCard is { } row && Host.Templates.Contains(row))
        {
            CharacterLoadout_ItemStats.SetupStats(node, row, stats, texts, true);
        }
    }

    public RozaStoreItem? CreateItemObject()
    {
        if (itemPrefab is null || itemContent is null) return null;
        GameObject made = Host.Templates.Instantiate(itemPrefab, itemContent);
        if (made.GetComponent<RozaStoreItem>() is { } entry) return entry;
        made.Destroy();
        return null;
    }

    // The draws come from the saved period seed alone, so every player of the period gets the same powers.
    private void GrantPowers(SkyhollowPlayer owner, StoreDailyDeals.DailyDealPower deal, GameObject? icon, DealTransaction transaction)
    {
        if (deal.PowerList.Length == 0) return;
        var draws = new Random(owner.GetZavuzadOverizStoreInfo().seed);
        PlayerPowerData? table = TowerDataStore.GetPlayerPowerData();
        for (int i = 0; i < deal.Quantity; i++)
        {
            string powerId = deal.PowerList[draws.Next(deal.PowerList.Length)];
            int count = table?.GetDefaltQuantity(powerId) ?? 1;
            for (int n = 0; n < count; n++) owner.GrantPower(powerId, GrantSource, transaction.ActivityId, transaction.ResourceFlowId);
            if (icon is null) continue;
            Vector3 at = icon.Transform.Position + (deal.Quantity >= 2 ? DailyRewardsDisplay.InsideCircle(PowerEffectSpread) : Vector3.Zero);
            DailyRewardsDisplay.CreateCollectionEffectFromSprite(EffectsRoot, CollectionEffectTemplates.GeneralEffect, table?.GetIconFromLayout(powerId) ?? powerItemIcon, count, at);
        }
    }

    private RozaStoreItem? Entry(StoreDailyDeals.DailyDeal deal, int index, string title, string? cardTemplate, DealGrant grant, Action<RozaStoreCard> fill, Action<SkyhollowPlayer, RozaStoreCard?>? afterPurchase = null)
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

        // The entry's one purchase is one transaction: its spend and its grants carry the same pair.
        var transaction = new DealTransaction(Guid.NewGuid(), Guid.NewGuid());
        entry.onBuy = () =>
        {
            if (!TryPurchase(reason, price, index, p => grant(p, entry.Card, transaction), transaction.ActivityId, transaction.ResourceFlowId)) return;
            SetItemPurchased(entry, true);
            if (afterPurchase is not null && player() is { } owner) afterPurchase(owner, entry.Card);
        };
        if (entry.titleText is not null) entry.titleText.Text = title;
        if (entry.cost is not null) entry.cost.Text = UIIconReferences.GetIconTextTagForIcon(TextIconType.Crystals, default) + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetItemPurchased(entry, deal.IsClaimed);
        return entry;
    }

    // A card that sells an amount shows it with its icon, and idles.
    private void Amount(RozaStoreCard card, TextIconType icon, Sim.Models.Core.TowerBaseType towerType, int quantity)
    {
        if (card.value is { } value)
        {
            value.SetType(icon, towerType);
            value.SetValue(quantity);
        }

        StartCardItemAnimation(card);
    }

    // Effects fly over every screen part, so they live under the screen's canvas rather than inside a scrolling entry.
    private Transform EffectsRoot => popupDisplayCanvases is { Length: > 0 } canvases && canvases[0] is { } canvas ? canvas.Transform : Transform;

    // An effect starts at the card's picture, or at the card itself when it has none.
    private Vector3 At(RozaStoreCard? card, GameObject? art) =>
        art is { IsDestroyed: false } ? art.Transform.Position : card?.itemView?.Transform.Position ?? card?.Transform.Position ?? Transform.Position;

    // An object shown in the card's view, placed at the view's origin. The reward objects are pictures drawn in the
    // card itself, so the view has no object camera to set for them.
    private GameObject? ViewObject(RozaStoreCard card, string? template)
    {
        if (card.itemView is not { } view || template is null || !Host.Templates.Contains(template)) return null;
        GameObject made = Host.Templates.Instantiate(template, view.Transform);
        made.Transform.SetParent(view.Transform, keepWorldPlacement: false);
        made.Transform.LocalPosition = Vector3.Zero;
        return made;
    }

    // A flat picture standing where the card's view is, which it replaces.
    private GameObject? FlatIcon(RozaStoreCard card, string? sprite)
    {
        if (card.itemView is not { } view || view.Transform.Parent is not { } parent || string.IsNullOrEmpty(sprite)) return null;
        GameObject icon = InPlaceOf(view, parent, "icon", Vector2.Zero);
        Image image = icon.AddComponent<Image>();
        image.RaycastTarget = false;
        if (UiArt.For(Host).Icon(sprite) is { IsEmpty: false } look)
        {
            // At the picture's own size, so a square icon is not stretched to the view's shape; a picture bigger
            // than the view is shrunk into it rather than spilling over the title above.
            look.ApplyTo(image);
            RectTransform rect = icon.GetComponent<RectTransform>()!;
            var native = new Vector2(look.Source.Width, look.Source.Height);
            if (native.X > 0f && native.Y > 0f && rect.SizeDelta.X > 0f && rect.SizeDelta.Y > 0f)
            {
                float fit = MathF.Min(1f, MathF.Min(rect.SizeDelta.X / native.X, rect.SizeDelta.Y / native.Y));
                rect.SizeDelta = native * fit;
            }
        }

        view.SetActive(false);
        return icon;
    }

    // The rarity's orb in a holder of its own where the card's view was: half size, a little raised.
    private GameObject? WishOrbIcon(RozaStoreCard card, string? template)
    {
        if (card.itemView is not { } view || view.Transform.Parent is not { } parent || template is null || !Host.Templates.Contains(template)) return null;
        // The screen's y runs downward, so raising the orb is a negative offset.
        GameObject holder = InPlaceOf(view, parent, "WishOrbHolder", new Vector2(0f, -WishOrbRaise));
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        Host.Templates.Instantiate(template, holder.Transform);
        view.SetActive(false);
        return holder;
    }

    // A new object that takes the view's place among its siblings and its rectangle, moved by the offset.
    private static GameObject InPlaceOf(GameObject view, Transform parent, string name, Vector2 offset)
    {
        GameObject made = parent.GameObject.CreateChild(name);
        made.Transform.SetSiblingIndex(view.Transform.GetSiblingIndex());
        RectTransform rect = made.AddComponent<RectTransform>();
        if (view.GetComponent<RectTransform>() is not { } from) return made;
        rect.AnchorMin = from.AnchorMin;
        rect.AnchorMax = from.AnchorMax;
        rect.Pivot = from.Pivot;
        rect.AnchoredPosition = from.AnchoredPosition + offset;
        rect.SizeDelta = from.SizeDelta;
        return made;
    }
}
