/*
 * Turns a reward bundle into the popup's list of entries, one for each currency, experience type,
 * power, item or product that has something to show. CreateRewardObjects walks the bundle in a
 * fixed order and hands each part to a helper that picks its colour, texts and icon. The helpers
 * differ in how the icon is made, but all of them begin with NewEntry, which clones the entry
 * template into the list, and end with Finish, which sets the text, records the entry in
 * rewardIcons and attaches the tooltip. Rewards whose required data or template is missing are
 * skipped, while some missing icons fall back to a tinted image. The static function properties
 * supply lookups that can be replaced.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards;

// The entries one bundle makes, in the order the popup shows them.
public sealed partial class GameRewardsPopup
{
    /// <summary>The store entry of a product id, for store products inside a bundle; the game's purchase handling when unset.</summary>
    public static Func<string, StoreEntry?>? StoreEntryLookup { get; set; }

    /// <summary>
    /// Each helper appends to the list, so the order of the checks below is the order on screen.
    /// Nothing is cleared first: calling this for a second bundle adds its entries after the
    /// earlier ones. The same overlay icon goes to each entry.
    /// </summary>
    public void CreateRewardObjects(GameRewards reward, string? overlayIcon)
    {
        ArgumentNullException.ThrowIfNull(reward);
        RewardIconReferences icons = RewardIconReferences.Current;
        // The registry may be absent, so its colours and template names are read with a fallback
        // to the popup's own.
        UIIconReferences? registry = UIIconReferences.Instance;

        // An amount of nothing makes no entry: a card reading "0 Gems" gives the player nothing to take.

        if (reward.eventReward is { amount: > 0 } eventCurrency) CreateEventCurrencyEntry(eventCurrency, overlayIcon);
        // The pattern turns away a missing amount and a negative one as well as zero.
        if (reward.Money is int coins and > 0) CreateRewardObject(Glow(registry?.RewardCoinsColor, GameRewardsPopupLook.Coins), coins, "Reward_Coin_Singular", "Reward_Coin_Plural", "StoreCategory_Coins_desc", overlayIcon, icon: icons.money, particleGradient: registry?.RewardCoinsParticleColor);
        if (reward.Gems is int gems and > 0) CreateRewardObject(Glow(registry?.RewardGemsColor, GameRewardsPopupLook.Gems), gems, "Reward_Gem_Singular", "Reward_Gem_Plural", "StoreCategory_Gems_desc", overlayIcon, icon: icons.gem, particleGradient: registry?.RewardGemsParticleColor);
        // Crystals borrow the gems' glow and particle colours, so changing those changes both
        // entries.
        if (reward.crystals is int crystals and > 0) CreateRewardObject(Glow(registry?.RewardGemsColor, GameRewardsPopupLook.Gems), crystals, "Reward_Crystal_Singular", "Reward_Crystal_Plural", "LoadingHint_Roza2", overlayIcon, icon: icons.crystal, particleGradient: registry?.RewardGemsParticleColor);
        // The icon is an object made from the registry's template, or the popup's own when the
        // registry names none. Singular and plural share one key, so the wording is the same for 1
        // and for 50.
        if (reward.genericTowerXP is int essence and > 0) CreateRewardObjectFromPrefab(registry?.CosmicEssencePrefab ?? GameRewardsPopupLayout.CosmicEssenceTemplate, Glow(registry?.RewardTowerXPColor, GameRewardsPopupLook.TowerXp), essence, "Reward_CosmicEssence", "Reward_CosmicEssence", "StoreCategory_Stars_desc", 2f, true, overlayIcon, registry?.RewardTowerXPParticleColor);
        if (reward.towerXpCurrency is { } towerXp)
        {
            // Each tower type gets its own entry. A type whose data fails is logged and skipped by
            // CreateTowerXpEntry, and the loop carries on.
            foreach (KeyValuePair<TowerBaseType, int> entry in towerXp)
            {
                if (entry.Value > 0) CreateTowerXpEntry(entry.Key, entry.Value, overlayIcon);
            }
        }

        if (reward.wishOrbShards is int shards and > 0) CreateRewardObject(Glow(registry?.RewardShardsColor, GameRewardsPopupLook.Shards), shards, "Reward_Shard_Singular", "Reward_Shard_Plural", "StoreCategory_WishOrbShards_desc", overlayIcon, icon: icons.wishOrbShards, particleGradient: registry?.RewardShardsParticleColor);
        if (reward.wishOrbs is { } orbs)
        {
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> orb in orbs)
            {
                // A rarity listed with a count of zero or less makes no entry, the same rule as
                // for the currencies.
                if (orb.Value < 1) continue;
                Color colour = registry?.GetColourForRarity(orb.Key) ?? GameRewardsPopupLook.Shards;
                string? template = registry?.GetWishOrbIconPrefab(orb.Key) ?? GameRewardsPopupLayout.WishOrbTemplate;
                CreateRewardObjectFromPrefab(template, colour, orb.Value, "Reward_WishOrb_Singular", "Reward_WishOrb_Plural", "StoreCategory_WishOrbs_desc", 5f, true, overlayIcon, registry?.GetParticleColourForRarity(orb.Key));
            }
        }

        // The table is fetched once for the whole list; without it no power is shown.
        if (reward.powerData is { } powers && TowerDataStore.GetPlayerPowerData() is { } powerTable)
        {
            foreach (string id in powers) CreatePowerEntry(id, powerTable, overlayIcon);
        }

        if (reward.itemData is { } items)
        {
            // Ids are not merged: an item listed twice makes two entries, each with a count of 1.
            foreach (string id in items) CreateItemEntry(id, overlayIcon);
        }

        if (reward.playerXP is int playerXp and > 0) CreateRewardObjectFromPrefab(registry?.PlayerXPObject ?? GameRewardsPopupLayout.PlayerXpTemplate, Glow(registry?.RewardPlayerXPColor, GameRewardsPopupLook.PlayerXp), playerXp, "Reward_PlayerXP", "Reward_PlayerXP", "Reward_PlayerXP_desc", 1f, false, overlayIcon, registry?.RewardPlayerXPParticleColor);
        if (reward.storeProducts is { } products)
        {
            foreach (string id in products) CreateStoreProductEntry(id, overlayIcon);
        }

        // There is no amount to show, so the count is null, and with no tooltip key the entry gets
        // no hover text.
        if (reward.forcedAdRemoval) CreateRewardObject(defaultGlowColour, null, "Reward_RemoveAds", "Reward_RemoveAds", null, overlayIcon, icon: icons.removeAds);
    }

    /// <summary>An event's currency in its event's own look and words; without its event or local asset it makes no entry.</summary>
    public static Func<string?, Events.Collection.CollectionEventData?> EventCurrencyAsset { get; set; } = static eventId =>
        Events.Collection.SkuGameEventManager.FindSpecificEvent(eventId).metaData is { } metadata ? Events.Collection.SkuGameEventManager.Instance?.FindCollectionEventLocalData(metadata) : null;

    private void CreateEventCurrencyEntry(GameRewards.CollectionEventReward reward, string? overlayIcon)
    {
        if (EventCurrencyAsset(reward.eventId) is not { } asset) return;
        // Sized from the asset's palette, so an asset with no particle colours passes an empty
        // array rather than null.
        var gradient = new Color[asset.GetEventCurrencyParticleColour().Count];
        // The asset holds simulation colours, which must be converted before the entry can use
        // them.
        for (int i = 0; i < gradient.Length; i++) gradient[i] = Bridge.Display.SimColours.ToEngine(asset.GetEventCurrencyParticleColour()[i]);
        // Missing name ids become empty keys because the name parameters take no null. A missing
        // description id stays null, and SetupRewardToolTip then attaches nothing. An asset
        // without a sprite name shows the "Event" icon.
        CreateRewardObject(Bridge.Display.SimColours.ToEngine(asset.GetEventCurrencyGlowColour()), reward.amount, asset.rewardItemSingularLocId ?? string.Empty, asset.rewardItemPluralLocId ?? string.Empty, asset.rewardItemDescriptionLocId, overlayIcon, icon: asset.GetRewardSprite() is { Length: > 0 } sprite ? sprite : "Event", particleGradient: gradient);
    }

    /// <summary>An entry whose icon is a tinted image.</summary>
    public GameRewardsPopupSmallReward? CreateRewardObject(Color colour, int? count, string key, string pluralKey, string? tooltipKey, string? overlayIcon, bool isNew = false, string? icon = null, Color[]? particleGradient = null)
    {
        // Null means the popup has no list or usable entry template; nothing was added, and
        // callers can ignore the result.
        if (NewEntry(colour, overlayIcon, isNew, particleGradient) is not { } entry) return null;
        entry.ShowIcon(true, colour, icon);
        return Finish(entry, count, key, pluralKey, tooltipKey);
    }

    /// <summary>An entry whose icon is an object made from a template; a template that is not there falls back to the tinted image.</summary>
    public GameObject? CreateRewardObjectFromPrefab(string? template, Color colour, int? count, string key, string pluralKey, string? tooltipKey, float scale, bool rotate180, string? overlayIcon, Color[]? particleGradient = null)
    {
        if (NewEntry(colour, overlayIcon, false, particleGradient) is not { } entry) return null;
        // This method returns the icon object, not the entry. Null can therefore also mean that
        // the entry exists and shows the tinted image, so do not read it as a failure to add one.
        GameObject? made = null;
        if (template is not null && Host.Templates.Contains(template))
        {
            // The object is made under the entry's icon root, which is why the entry has to exist
            // first.
            made = Host.Templates.Instantiate(template, entry.IconRoot);
            entry.AddToIconRoot(made, scale, rotate180);
        }
        else
        {
            entry.ShowIcon(true, colour);
        }

        // Runs for both kinds of icon; skipping it would leave an entry in the list with no text
        // and no place in rewardIcons.
        Finish(entry, count, key, pluralKey, tooltipKey);
        return made;
    }

    /// <summary>An entry showing an object under its object image.</summary>
    public GameRewardsPopupSmallReward? CreateRewardUIObject(string template, Color colour, int? count, string key, string pluralKey, string? tooltipKey, float scale, bool rotate180, string? overlayIcon)
    {
        // The template is tested before NewEntry runs, so a missing one leaves no half-filled
        // entry behind. CreateRewardObjectFromPrefab differs here: it keeps the entry and falls
        // back to the tinted image.
        if (!Host.Templates.Contains(template) || NewEntry(colour, overlayIcon, false) is not { } entry) return null;
        entry.AddToUIObject(Host.Templates.Instantiate(template, entry.IconRoot), scale, rotate180);
        return Finish(entry, count, key, pluralKey, tooltipKey);
    }

    /// <summary>An entry showing an item's display object; an item without one keeps the tinted image.</summary>
    public GameRewardsPopupSmallReward? CreateItemIcon(string itemId, Color colour, int? count, string key, string pluralKey, string? tooltipKey, string? overlayIcon, bool isNew = false, Color[]? particleGradient = null)
    {
        if (NewEntry(colour, overlayIcon, isNew, particleGradient) is not { } entry) return null;
        // The tinted image is used both when the entry has no icon root and when no display object
        // can be made for the item.
        if (entry.IconRoot is not null && CharacterLoadout_Utilities.CreateItemInstance(itemId, entry.IconRoot, true) is { } made) entry.AddToUIObject(made, 1f, false);
        else entry.ShowIcon(true, colour);
        return Finish(entry, count, key, pluralKey, tooltipKey);
    }

    /// <summary>The hover of an entry shows the text of the key beside its icon.</summary>
    public void SetupRewardToolTip(GameRewardsPopupSmallReward rewardInfo, string? tooltipTextId)
    {
        ArgumentNullException.ThrowIfNull(rewardInfo);
        // Without a key the entry's hover callbacks are left as they were.
        if (string.IsNullOrEmpty(tooltipTextId)) return;
        // The text and the tooltip are looked up when the pointer arrives, not when the entry is
        // made, so a tooltip assigned later still works. It is placed by the icon root's
        // rectangle, or by the hovered one when there is none.
        rewardInfo.onShowInfo = hovered =>
            tooltip?.Show(rewardInfo.IconRoot?.GameObject.GetComponent<RectTransform>() ?? hovered, UiTexts.Get(tooltipTextId));
        rewardInfo.onHideInfo = data => tooltip?.Hide(data);
    }

    private void CreateTowerXpEntry(TowerBaseType type, int amount, string? overlayIcon)
    {
        // Keeps one tower type's bad data from stopping the rest of the bundle. Running out of
        // memory is let through.
        try
        {
            // Both a named icon and a registered template of that name are required; otherwise the
            // type gets no entry at all.
            if (TowerDataStore.GetTowerClassData(type) is not { xpIcon: { Length: > 0 } icon } classData || !Host.Templates.Contains(icon)) return;
            // Builds the text key from the class name: a class named "Mage" gives "MageXP", used
            // for singular and plural alike.
            string key = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}XP", classData.name);
            CreateRewardUIObject(icon, GameRewardsPopupLook.From(classData.rewardGlowColour), amount, key, key, "StoreCategory_Stars_desc", 1.5f, true, overlayIcon);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            DebugLog.LogException(error);
        }
    }

    private void CreatePowerEntry(string id, PlayerPowerData powerTable, string? overlayIcon)
    {
        Color colour = TowerDataStore.GetPowerNode(id) is { } node ? RarityColour(node.Rarity) : defaultGlowColour;
        // The quantity comes from the player's world when there is a player, and from the power
        // table otherwise.
        int count = PlayerService.Instance?.Player?.World.GetPowerDefaultQuantity(id) ?? powerTable.GetDefaltQuantity(id);
        // The new mark needs a player with loaded data who has not seen the power. With no player
        // nothing is marked new.
        bool isNew = PlayerService.Instance?.Player is { Data: not null } player && !player.HasSeenPower(id);
        // The layout's icon is preferred, and a power without one shows its item display object.
        // The description key is the id with a suffix: "Bomb" gives "Bomb_desc".
        if (powerTable.GetIconFromLayout(id) is { Length: > 0 } icon) CreateRewardObject(colour, count, "Reward_Power_Singular", "Reward_Power_Singular", id + "_desc", overlayIcon, isNew, icon);
        else CreateItemIcon(id, colour, count, "Reward_Power_Singular", "Reward_Power_Singular", id + "_desc", overlayIcon, isNew);
    }

    private void CreateItemEntry(string id, string? overlayIcon)
    {
        // An unknown id gives null here and still makes an entry, with the default glow and no
        // particle colours of its own.
        EquipmentNode? node = TowerDataStore.GetEquipmentNode(id);
        Color colour = node is not null ? RarityColour(node.Rarity) : defaultGlowColour;
        // Minions are handled first and return early, because their picture comes from an upgrade
        // layout and not from an item display object. One without a layout makes no entry.
        if (node?.SlotType == EquipmentSlotType.Minion)
        {
            // An ally shows its hero's shop icon, which its upgrade layout holds.
            if (TowerDataStore.GetTowerUpgradeLayout(id) is not { } layout) return;
            CreateRewardObject(colour, 1, id, id, id + "_desc", overlayIcon, icon: layout.shopIcon);
            return;
        }

        // The id itself is the name key, and since the count is fixed at 1 it can serve as the
        // plural too.
        CreateItemIcon(id, colour, 1, id, id, id + "_desc", overlayIcon, particleGradient: node is not null ? UIIconReferences.Instance?.GetParticleColorForRarity(node.Rarity) : null);
    }

    /// <summary>
    /// The icon template the catalogue names for a product shown in a bundle: its reward icon, else its compact icon;
    /// none when it names neither, and the popup's own pack icon stands in.
    /// </summary>
    public static Func<string, string?> StoreProductIcon { get; set; } = static id =>
        UI.Store.StoreManager.instance?.FindStoreItemByID(id) is { } entry
            ? (!string.IsNullOrEmpty(entry.rewardIconPrefab) ? entry.rewardIconPrefab : !string.IsNullOrEmpty(entry.compactIconPrefab) ? entry.compactIconPrefab : null)
            : null;

    private void CreateStoreProductEntry(string id, string? overlayIcon)
    {
        // A lookup that has been set wins over the game's purchase handling. With neither
        // available no product can be found and no entry is made.
        Func<string, StoreEntry?>? lookup = StoreEntryLookup ?? Game.instance?.PurchaseFulfilment.FindStoreItemByID;
        // The catalogue's icon counts only if the host has a template of that name; otherwise the
        // popup's pack icon is used.
        string template = StoreProductIcon(id) is { } named && Host.Templates.Contains(named) ? named : GameRewardsPopupLayout.StoreProductTemplate;
        // Checked before anything is made, so an unknown product leaves no empty entry.
        if (lookup?.Invoke(id) is not { } entry || !Host.Templates.Contains(template)) return;
        GameObject? icon = CreateRewardObjectFromPrefab(template, defaultGlowColour, null, entry.TitleLocId, entry.TitleLocId, null, 0.75f, false, overlayIcon);
        // Only an icon with a gift layout component is filled with the product's contents; other
        // icons stay as their template made them. The icon is null when no entry could be made.
        icon?.GetComponent<StorePackGiftLayoutDisplay>()?.CreateLayoutDisplay(entry);
    }

    private Color RarityColour(EquipmentRarity rarity) => GameRewardsPopupLook.ForRarity(rarity);

    // The registry's reward colour; a registry without the authored colours (clear) leaves the popup's own.
    private static Color Glow(Color? registered, Color own) => registered is { A: > 0 } colour ? colour : own;

    /// <summary>
    /// Clones the entry template into the list and sets its colours, overlay and new mark, but not
    /// its icon or text. The entry is not in rewardIcons yet, so each caller must add an icon and
    /// pass it to Finish.
    /// </summary>
    private GameRewardsPopupSmallReward? NewEntry(Color colour, string? overlayIcon, bool isNew, Color[]? particleGradient = null)
    {
        if (rewardListRoot is null || rewardEntryTemplate is null || !Host.Templates.Contains(rewardEntryTemplate)) return null;
        GameObject made = Host.Templates.Instantiate(rewardEntryTemplate, rewardListRoot);
        // The number is the count of finished entries, so the first is "Reward0" and, with two
        // recorded, the next is "Reward2".
        made.Name = "Reward" + rewardIcons.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (made.GetComponent<GameRewardsPopupSmallReward>() is not { } entry)
        {
            // A template without the entry component cannot be filled in, so its clone is removed
            // again rather than left blank in the list.
            made.Destroy();
            return null;
        }

        entry.SetColors(colour, particleGradient);
        entry.ShowOverlayIcon(overlayIcon);
        entry.ShowNewIndicator(isNew);
        return entry;
    }

    /// <summary>
    /// The closing step for each entry, to be called once: it adds to rewardIcons without checking
    /// for duplicates, and that count names the next entry.
    /// </summary>
    private GameRewardsPopupSmallReward Finish(GameRewardsPopupSmallReward entry, int? count, string key, string pluralKey, string? tooltipKey)
    {
        entry.SetTextInfo(count, key, pluralKey);
        rewardIcons.Add(entry);
        SetupRewardToolTip(entry, tooltipKey);
        return entry;
    }
}
