/*
 * Turns a GameRewards into what the tile displays. SetupRewardDisplay stores the reward, sets the
 * collected state and either blanks a hidden tile or walks through the reward kinds, calling one
 * setup method for each kind present. Those methods share the same helpers: RefreshBorder colours
 * the frame, RefreshQuantityText writes the count, and RefreshVisibility switches on one display
 * form and records it in displayType. Allies and items are also attached through SetItem, which is
 * what makes a tap open the item screen. Setup can run again on the same tile, as when a hidden
 * reward is revealed, so old models are cleared before new ones are added.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.Tiles;

// What the tile shows for each reward kind, its rarity border, its quantity and its name. Each kind present
// replaces the one before, so a tile holding several shows the last.
public sealed partial class EventRewardsNormalDisplay
{
    /// <summary>
    /// Indexed by the numeric value of EquipmentRarity, so the order of the colours has to follow
    /// that enum.
    /// </summary>
    private static readonly Color[] RarityColours =
    {
        new(200, 200, 200), new(90, 200, 90), new(70, 130, 230), new(150, 80, 220), new(230, 150, 40), new(240, 200, 60), new(220, 70, 70),
    };

    /// <summary>The border of a rarity: the power tone for powers, a dimmed one while locked.</summary>
    public static Color BorderColour(EquipmentRarity rarity, bool isPower, bool isLocked)
    {
        // Seven colours give indexes 0 to 6; a rarity outside that range takes the nearest end
        // instead of failing.
        Color colour = RarityColours[Math.Clamp((int)rarity, 0, RarityColours.Length - 1)];
        // Pulls the colour towards orange by averaging with 255, 120 and 0: the common 200, 200,
        // 200 becomes 227, 160, 100.
        if (isPower) colour = new Color((byte)((colour.R + 255) / 2), (byte)((colour.G + 120) / 2), (byte)(colour.B / 2), colour.A);
        // Applied after the power tone, so a locked power is dimmed too; a plain common border
        // goes from 200 to 66 in each channel.
        return isLocked ? new Color((byte)(colour.R / 3), (byte)(colour.G / 3), (byte)(colour.B / 3), colour.A) : colour;
    }

    /// <summary>
    /// Legendary orbs share the epic border. A rarity without an entry throws, so a new orb rarity
    /// needs its line here before a tile can show it.
    /// </summary>
    public static EquipmentRarity GetEquipmentRarityFromWishOrb(ProfileModel.WishOrbRarity rarity) => rarity switch
    {
        ProfileModel.WishOrbRarity.Common => EquipmentRarity.Common,
        ProfileModel.WishOrbRarity.Uncommon => EquipmentRarity.Uncommon,
        ProfileModel.WishOrbRarity.Rare => EquipmentRarity.Rare,
        ProfileModel.WishOrbRarity.SuperRare => EquipmentRarity.SuperRare,
        ProfileModel.WishOrbRarity.Epic => EquipmentRarity.Epic,
        ProfileModel.WishOrbRarity.Legendary => EquipmentRarity.Epic,
        _ => throw new NotSupportedException("No equipment rarity for the wish orb rarity " + rarity),
    };

    public void SetupRewardDisplay(GameRewards? reward, bool collected, bool grandPrize)
    {
        rewards = reward;
        isGrandPrize = grandPrize;
        ShowAsCollected(collected);
        // A hidden tile gets a neutral border, no form and an empty quantity, so neither kind nor
        // rarity can be read from it. ShowCollectedAnimation calls this method again with
        // collected true, which passes this branch and draws the reward.
        if (!collected && !grandPrize && rewardsStartHidden)
        {
            RefreshBorder(EquipmentRarity.Common, false, true);
            RefreshVisibility(DisplayType.None);
            if (quantityText is not null)
            {
                quantityText.GameObject.SetActive(true);
                quantityText.Text = string.Empty;
            }

            return;
        }

        // Without a reward the border and form stay as they were; only the stored reward and the
        // collected state have changed by now.
        if (reward is null) return;
        // The pattern rejects null, zero and negative amounts together. Where the layout has a
        // value display it shows icon and number in one; otherwise a 3D currency model is used
        // with the quantity label.
        if (reward.Money is > 0 and int money)
        {
            if (valueDisplay is not null) SetupValueDisplayReward(EquipmentRarity.Common, money, TextIconType.Coins);
            else SetupCurrencyReward(CollectionEffectTemplates.Coins3D, money);
            SetupTooltipText(UiTexts.Get("StoreCategory_Coins_desc"));
        }

        if (reward.Gems is > 0 and int gems)
        {
            if (valueDisplay is not null) SetupValueDisplayReward(EquipmentRarity.Common, gems, TextIconType.Gems);
            else SetupCurrencyReward(CollectionEffectTemplates.Gems3D, gems);
            SetupTooltipText(UiTexts.Get("StoreCategory_Gems_desc"));
        }

        if (reward.crystals is > 0 and int crystals)
        {
            if (valueDisplay is not null) SetupValueDisplayReward(EquipmentRarity.Common, crystals, TextIconType.Crystals);
            SetupTooltipText(UiTexts.Get("LoadingHint_Roza2"));
        }

        if (reward.wishOrbShards is > 0 and int shards)
        {
            if (valueDisplay is not null) SetupValueDisplayReward(EquipmentRarity.Common, shards, TextIconType.Shards);
            else SetupCurrencyReward(CollectionEffectTemplates.Shards3D, shards);
            SetupTooltipText(UiTexts.Get("StoreCategory_WishOrbShards_desc"));
        }

        // One orb stands for all: the counts add up, and the rarity is that of the last entry with
        // a positive count. Two common, one rare and zero epic show a rare orb with quantity 3.
        if (reward.wishOrbs is { Count: > 0 } orbs)
        {
            int total = 0;
            ProfileModel.WishOrbRarity last = ProfileModel.WishOrbRarity.Common;
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> orb in orbs)
            {
                if (orb.Value <= 0) continue;
                total += orb.Value;
                last = orb.Key;
            }

            SetupWishOrbReward(last, total);
            SetupTooltipText(UiTexts.Get(total > 1 ? "Reward_WishOrb_Plural" : "Reward_WishOrb_Singular"));
        }

        // Powers need the player power table for their icon and default quantity, so without it
        // they are passed over.
        if (reward.powerData is { Count: > 0 } powers && TowerDataStore.GetPlayerPowerData() is { } powerTable)
        {
            foreach (string power in powers)
            {
                if (powerTable.GetIconFromLayout(power) is not { } icon) continue;
                EquipmentRarity rarity = TowerDataStore.GetPowerNode(power)?.Rarity ?? EquipmentRarity.Common;
                // The count is the default quantity times the length of the list: three entries
                // with a default of 2 show 6.
                SetupPowerReward(rarity, powerTable.GetDefaltQuantity(power) * powers.Count, icon);
                SetupTooltipText(FullDescription(power));
            }
        }

        if (reward.itemData is { Count: > 0 } items)
        {
            foreach (string item in items)
            {
                // Ids without an equipment node are skipped, as are allies without an upgrade
                // layout, since that layout supplies the shop icon.
                if (TowerDataStore.GetEquipmentNode(item) is not { } equipment) continue;
                if (equipment.SlotType == EquipmentSlotType.Minion)
                {
                    if (TowerDataStore.GetTowerUpgradeLayout(item) is not { } layout) continue;
                    if (use3DMinion) SetupMinion3DReward(item, equipment, layout.shopIcon);
                    else SetupMinion2DReward(item, equipment, layout.shopIcon);
                }
                else
                {
                    SetupItemReward(item, equipment);
                }
            }
        }
    }

    public void SetupValueDisplayReward(EquipmentRarity rarity, int count, TextIconType iconType)
    {
        RefreshBorder(rarity, false, false);
        // The value display carries the number itself, so the separate quantity label would show
        // it twice.
        quantityText?.GameObject.SetActive(false);
        RefreshVisibility(DisplayType.ValueDisplay);
        if (valueDisplay is null) return;
        valueDisplay.SetType(iconType, default);
        valueDisplay.SetValue(count);
        valueDisplay.ForceUpdateText();
    }

    private void SetupCurrencyReward(string template, int amount)
    {
        RefreshBorder(EquipmentRarity.Common, false, false);
        RefreshQuantityText(amount);
        RefreshVisibility(DisplayType.Currency3D);
        if (currency3D is not null && Host.Templates.Contains(template))
        {
            // Empties the holder first, so setting the tile up again does not stack a second model
            // on the old one.
            Clear(currency3D);
            Host.Templates.Instantiate(template, currency3D);
        }
    }

    private void SetupWishOrbReward(ProfileModel.WishOrbRarity rarity, int count)
    {
        // An orb is made once per tile: while it lives, a later setup keeps it along with the
        // border and quantity it came with.
        if (GameObject.IsAlive(orbGo)) return;
        RefreshBorder(GetEquipmentRarityFromWishOrb(rarity), false, false);
        RefreshQuantityText(count);
        // The orb is not one of the forms RefreshVisibility switches, so the others are all turned
        // off and the orb stands alone under its own parent.
        RefreshVisibility(DisplayType.None);
        string template = CollectionEffectTemplates.WishOrbReward(rarity);
        Transform? parent = wishOrbRoot ?? icon3D?.Parent;
        if (parent is not null && Host.Templates.Contains(template))
        {
            orbGo = Host.Templates.Instantiate(template, parent);
            orbGo.Transform.LocalPosition = Vector3.Zero;
            float scale = isGrandPrize ? 6f : wishOrbRewardScale;
            orbGo.Transform.LocalScale = new Vector3(scale, scale, scale);
        }

        // Only a grand prize orb is named; on other tiles the name label is hidden.
        if (!isGrandPrize) itemDisplayName?.GameObject.SetActive(false);
        else if (itemDisplayName is not null) itemDisplayName.Text = UiTexts.Get(rarity == ProfileModel.WishOrbRarity.Legendary ? "LegendaryWishOrb" : rarity.ToString());
    }

    private void SetupPowerReward(EquipmentRarity rarity, int count, string icon)
    {
        RefreshBorder(rarity, true, false);
        RefreshQuantityText(count);
        RefreshVisibility(DisplayType.Icon2D);
        ShowIcon(icon);
    }

    // Allies show as their shop icon, unless the layout asks for their 3D figure.
    private void SetupMinion2DReward(string item, EquipmentNode equipment, string? shopIcon)
    {
        RefreshBorder(equipment.Rarity, false, false);
        RefreshQuantityText(0);
        // Without a shop icon the form is left as it was, but the ally still gets its tooltip,
        // name and tap target.
        if (!string.IsNullOrEmpty(shopIcon))
        {
            RefreshVisibility(DisplayType.Icon2D);
            ShowIcon(shopIcon);
        }

        SetupTooltipText(FullDescription(item));
        SetItem(item, equipment);
        RefreshItemDisplayName(item);
    }

    // The ally's tower figure turning in the ally image, facing the figure's look-at point; without a figure or an
    // image to show it in, the ally's shop icon.
    private void SetupMinion3DReward(string item, EquipmentNode equipment, string? shopIcon)
    {
        UIObjectImage? image = minion3D?.GetComponent<UIObjectImage>();
        // The image is checked first, so no figure is created when there is nowhere to put it.
        if (image is null || AllyFigures.Create(item, equipment) is not { } figure)
        {
            SetupMinion2DReward(item, equipment, shopIcon);
            return;
        }

        RefreshBorder(equipment.Rarity, false, false);
        RefreshQuantityText(0);
        RefreshVisibility(DisplayType.Minion3D);
        // Removes the figure of an earlier setup, then aims the image's camera at the new one's
        // look-at point before the figure is moved under the image with its local placement kept.
        Clear(image.Transform);
        image.m_CameraRotation = CharacterLoadout_AllyInfo.LookRotation(image.m_CameraPosition, CharacterLoadout_Utilities.FindCharacterLookAt(figure.Transform));
        figure.Transform.SetParent(image.Transform, keepWorldPlacement: false);
        RefreshItemDisplayName(item);
        SetupTooltipText(FullDescription(item));
        SetItem(item, equipment);
    }

    private void SetupItemReward(string item, EquipmentNode equipment)
    {
        RefreshBorder(equipment.Rarity, false, false);
        RefreshQuantityText(0);
        if (icon3D is not null)
        {
            Clear(icon3D);
            // The form switches only when a model was really made; name, tooltip and tap target
            // below are set either way.
            if (CharacterLoadout_Utilities.CreateItemInstance(equipment, icon3D, useUILayer: true) is not null) RefreshVisibility(DisplayType.Icon3D);
        }

        RefreshItemDisplayName(item);
        SetupTooltipText(FullDescription(item));
        // SetItem ignores calls once an item is attached, so setting the tile up again does not
        // push the player's owned ids a second time.
        SetItem(item, equipment);
    }

    // The icon registry's rarity materials, as the item tiles wear them: the power material for powers, else the
    // normal material of the rarity's locked or unlocked set. Without a registry, or a material for the rarity, the
    // tile's own tones stand in.
    private void RefreshBorder(EquipmentRarity rarity, bool isPower, bool isLocked)
    {
        if (boarderImage is null) return;
        UIIconReferences? registry = UIIconReferences.Instance;
        UiMaterial? material = isPower ? registry?.GetMaterialForPowerRarity(rarity) : registry?.GetMaterialSetForRarity(rarity, isLocked)?.Normal;
        // The registry path ignores isLocked for powers, while the tile's own tone takes both
        // flags into account.
        boarderImage.Color = material?.Tint ?? BorderColour(rarity, isPower, isLocked);
    }

    private void RefreshVisibility(DisplayType type)
    {
        // ShowCollectedAnimation reads this to choose where the collection effect starts: at the
        // 2D icon for that form, otherwise at the currency holder's parent or the tile.
        displayType = type;
        icon3D?.GameObject.SetActive(type == DisplayType.Icon3D);
        minion3D?.GameObject.SetActive(type == DisplayType.Minion3D);
        currency3D?.GameObject.SetActive(type == DisplayType.Currency3D);
        icon2D?.GameObject.SetActive(type == DisplayType.Icon2D);
        valueDisplay?.GameObject.SetActive(type == DisplayType.ValueDisplay);
    }

    private void RefreshQuantityText(int count)
    {
        if (quantityText is null) return;
        // Switched back on because a value display set up earlier may have hidden it. Counts below
        // 1 give an empty text, which is how allies and items, passing 0, show no number.
        quantityText.GameObject.SetActive(true);
        quantityText.Text = count >= 1 ? count.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    private void RefreshItemDisplayName(string id)
    {
        if (itemDisplayName is null) return;
        // The id doubles as the text key of the name; an empty id hides the label instead.
        if (string.IsNullOrEmpty(id)) itemDisplayName.GameObject.SetActive(false);
        else itemDisplayName.Text = UiTexts.Get(id);
    }

    private void ShowIcon(string icon)
    {
        // An unknown or empty icon leaves the image with the picture it had.
        if (icon2D is not null && UiArt.For(Host).Icon(icon) is { IsEmpty: false } look) look.ApplyTo(icon2D);
    }

    /// <summary>
    /// Without a text manager the bare id serves as the tooltip.
    /// </summary>
    private static string FullDescription(string id) => UiTexts.Manager is { } texts ? CharacterLoadout_Utilities.GetItemFullDescriptionText(texts, id) : id;

    private static void Clear(Transform parent)
    {
        // Runs from the last child down, so the remaining indexes stay valid even if a destroyed
        // child leaves the list at once.
        for (int i = parent.ChildCount - 1; i >= 0; i--) parent.GetChild(i).GameObject.Destroy();
    }
}
