using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The registry of art chosen by a game value, filled by the scene that holds it, and the inline
/// icon tags of rich text. A missing key never throws: the lookups log and give none or a default.
/// </summary>
public sealed partial class UIIconReferences : Behaviour, IAwake, IDestroy
{
    private static UIIconReferences? instance;

    public WishOrbRarityTextIconSerializableDictionary wishOrbRarityTextIcon = new();
    public VumbleOutlineColourSerializableDictionary vumbleOutlineColourSet = new();
    public WishOrbRarityColorPrefabSerializableDictionary wishOrbRarityColors = new();
    public StringPrefabReferenceSerializableDictionary chestTypePrefabs = new();

    /// <summary>The small chests of the world map's callouts, by chest key (a difficulty's adventure chest, a difficulty, "Loot").</summary>
    public StringSpriteSerializableDictionary calloutChestTypeSprites = new();
    public WishOrbRarityPrefabSerializableDictionary wishOrbRarityIconPrefab = new();
    public WishOrbRarityPrefabSerializableDictionary wishOrbContainerPrefabs = new();
    public EquipmentRarityMaterialSetSerializableDictionary rarityLockedMaterialSets = new();
    public EquipmentRarityMaterialSetSerializableDictionary rarityUnlockedMaterialSets = new();
    public RarityMaterialSerializableDictionary powersRarityMaterial = new();
    public EquipmentRarityColorPrefabSerializableDictionary equipmentRarityColors = new();

    /// <summary>Reward-card templates by item slot: the normal, the premium and the Rudu card of each slot.</summary>
    public EquipmentTypePrefabSerializableDictionary itemTypeCardPrefab = new();
    public EquipmentTypePrefabSerializableDictionary legendaryItemTypeCardPrefab = new();
    public EquipmentTypePrefabSerializableDictionary rozaItemTypeCardPrefab = new();
    /// <summary>The cards of an amount of currency: the legendary one for a premium reward, the plain one otherwise.</summary>
    public string? currencyRewardCardPrefab;
    public string? legendaryCurrencyRewardCardPrefab;
    public EquipmentRarityPrefabDictionary itemRarityBackground = new();
    public EquipmentRarityPrefabDictionary itemRarityParticles = new();
    public EquipmentTypeSpriteDictionary equipmentTypeSprites = new();
    public string? itemNewStatusPrefab;
    public string? itemCurrentCounterPrefab;

    /// <summary>The currency rewards' pictures; empty until the scene holding the registry fills it.</summary>
    public RewardIconReferences rewardIconRefs = new();

    /// <summary>The live registry; one that has been destroyed counts as none.</summary>
    public static UIIconReferences? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>The inline sprite tag of an icon; hero experience icons sit at glyph 12 onward, one per hero type.</summary>
    public static string GetIconTextTagForIcon(TextIconType iconType, TowerBaseType tower) =>
        iconType == TextIconType.XPCurrency
            ? string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", (int)tower + 12)
            : string.Format(CultureInfo.InvariantCulture, "<sprite name={0}>", iconType);

    public RewardIconReferences RewardIconRefs => rewardIconRefs;

    public static string GetAdventureChestIconId(GameDifficulty difficulty) => difficulty + "Adventure";

    /// <summary>The callout chest of a chest key, or none after a logged error.</summary>
    public Campaign.Adventure.AdventureIcon? GetCalloutChestSpriteForDifficulty(string difficulty)
    {
        if (calloutChestTypeSprites.TryGetValue(difficulty, out Campaign.Adventure.AdventureIcon icon)) return icon;
        DebugLog.LogErrorFormat("Failed to find calloutchest sprite for type '{0}'", difficulty);
        return null;
    }

    public TextIconType GetWishOrbTextIcon(ProfileModel.WishOrbRarity type)
    {
        if (wishOrbRarityTextIcon.TryGetValue(type, out TextIconType icon)) return icon;
        DebugLog.LogErrorFormat("Failed to find text icon for type '{0}'", type);
        return TextIconType.Coins;
    }

    /// <summary>The template id of a wish-orb rarity's icon, or none after a logged error.</summary>
    public string? GetWishOrbIconPrefab(ProfileModel.WishOrbRarity type)
    {
        if (wishOrbRarityIconPrefab.TryGetValue(type, out string? id)) return id;
        DebugLog.LogErrorFormat("Failed to find wish orb icon for type '{0}'", type);
        return null;
    }

    /// <summary>The template id of the large orb a rarity is crafted into, or none after a logged error.</summary>
    public string? GetWishOrbContainerPrefab(ProfileModel.WishOrbRarity type)
    {
        if (wishOrbContainerPrefabs.TryGetValue(type, out string? id)) return id;
        DebugLog.LogErrorFormat("Failed to find wish orb container for type '{0}'", type);
        return null;
    }

    public Color GetOutlineColourForVumble(VumbleBaseType key)
    {
        if (vumbleOutlineColourSet.TryGetValue(key, out Color colour)) return colour;
        DebugLog.LogErrorFormat("Failed to find outline colour for key '{0}'", key);
        return new Color(255, 0, 0, 255);
    }

    public Color GetColourForRarity(ProfileModel.WishOrbRarity rarity) =>
        wishOrbRarityColors.TryGetValue(rarity, out Color colour) ? colour : new Color(0, 0, 0, 0);

    public Color GetColourForRarity(EquipmentRarity rarity) =>
        equipmentRarityColors.TryGetValue(rarity, out Color colour) ? colour : new Color(0, 0, 0, 0);

    /// <summary>The button look of an item's rarity: the locked table's for an item not yet seen, else the unlocked one's; none when missing.</summary>
    public QZMaterialSet? GetMaterialSetForRarity(EquipmentRarity rarity, bool locked) =>
        (locked ? rarityLockedMaterialSets : rarityUnlockedMaterialSets).TryGetValue(rarity, out QZMaterialSet? set) ? set : null;

    /// <summary>The card of an item's slot and rarity: a premium or Rudu card of the slot where one is set, else the slot's own; none when missing.</summary>
    public string? GetItemTypeCardPrefab(EquipmentSlotType slot, EquipmentRarity rarity)
    {
        EquipmentTypePrefabSerializableDictionary? special = rarity switch
        {
            EquipmentRarity.Premium => legendaryItemTypeCardPrefab,
            EquipmentRarity.Rudu => rozaItemTypeCardPrefab,
            _ => null,
        };

        // An entry left empty counts as none, so the slot's own card stands in for it.
        if (special is not null && special.TryGetValue(slot, out string? id) && !string.IsNullOrEmpty(id)) return id;
        return itemTypeCardPrefab.TryGetValue(slot, out id) ? id : null;
    }

    /// <summary>The card of an amount of currency (hero or generic XP): the legendary card only for a premium reward.</summary>
    public string? GetCurrencyTypeCardPrefab(EquipmentRarity rarity) =>
        rarity == EquipmentRarity.Premium ? legendaryCurrencyRewardCardPrefab : currencyRewardCardPrefab;

    /// <summary>A rarity's card background; none leaves the card's own art.</summary>
    public string? GetItemRarityBackground(EquipmentRarity rarity) => itemRarityBackground.TryGetValue(rarity, out string? id) ? id : null;

    /// <summary>A rarity's card particles; the lower rarities have none.</summary>
    public string? GetItemRarityParticles(EquipmentRarity rarity) => itemRarityParticles.TryGetValue(rarity, out string? id) ? id : null;

    /// <summary>The picture of an item type; none leaves the card's own art.</summary>
    public string? GetEquipmentTypeSprite(EquipmentItemType type) => equipmentTypeSprites.TryGetValue(type, out string? id) ? id : null;

    public UiMaterial? GetMaterialForPowerRarity(EquipmentRarity rarity) =>
        powersRarityMaterial.TryGetValue(rarity, out UiMaterial? material) ? material : null;

    /// <summary>The template id of a chest type; an absent or empty entry is logged and gives none.</summary>
    public string? GetChestPrefabResourceId(string type)
    {
        if (chestTypePrefabs.TryGetValue(type, out string? id) && !string.IsNullOrEmpty(id)) return id;
        DebugLog.LogErrorFormat("Failed to find chest prefab for type '{0}'", type);
        return null;
    }

    void IAwake.Awake()
    {
        if (Instance is not null && instance != this)
        {
            DebugLog.LogError("instance already exists");
            Destroy();
            return;
        }

        instance = this;
    }

    void IDestroy.OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
