using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Store;

/// <summary>
/// Data asset: one tower's upgrade screen — backgrounds, characters, shop art, how the upgrade tree's cells and
/// lines are drawn — and optional gates of its own. Registered under its name with every "UpgradeLayout" taken
/// out, so "OskelUpgradeLayout" is Oskel's. Icons, templates, styles and materials are asset ids.
/// </summary>
public class TowerUpgradeLayout : ITowerXpGateProvider, IEquipmentSlotGateProvider
{
    public const string kAssetSuffix = "UpgradeLayout";
    public const string kTypeSuffix = " t:TowerUpgradeLayout";

    /// <summary>The asset's name, from which the boot sequence derives its registration key.</summary>
    public string name = string.Empty;

    public TowerClassData? towerClassData;
    public TowerXpGates? towerXpGate;
    public EquipmentSlotGates? equipmentSlotGates;
    public string? screenBackground;
    public string? shopInfoBackground;
    public string? unlockCharacter;
    public string? upgradeCharacter;
    public string? storePackCharacterInset;
    public string? shopIcon;
    public string? towerShopInfoBg;
    public string? fullScreenAvatar;
    public string? shopButtonStyle;
    public string? upgradeButtonStyle;
    public Vector2 avatarPosition;
    public ConnectionMaterial? lockedConnectionMaterial;
    public ConnectionMaterial? normalConnectionMaterial;
    public Vector2 connectionShadowOffset;
    public Color connectionShadowColour;
    public List<ConnectionLayout> connections = new();
    public List<UpgradeLayout> upgrades = new();
    public List<SpecialIcons> specialIcons = new();
    public List<LevelUpgradeBoosts> upgradesBoostedByLevel = new();

    /// <summary>The class data's material set; none without class data.</summary>
    public string? materialSet => towerClassData?.materialSet;

    TowerXpGates? ITowerXpGateProvider.XpGates => towerXpGate;

    EquipmentSlotGates? IEquipmentSlotGateProvider.XpGates => equipmentSlotGates;

    /// <summary>The icon of the upgrade cell with that id; an id without a cell (an item's ability) takes its special icon.</summary>
    public string? GetAbilityIconFromLayout(string abilityId)
    {
        foreach (UpgradeLayout? upgrade in upgrades)
        {
            if (upgrade is not null && upgrade.id == abilityId) return upgrade.icon;
        }

        foreach (SpecialIcons? special in specialIcons)
        {
            if (special is not null && special.id == abilityId) return special.icon;
        }

        return null;
    }

    /// <summary>How an upgrade-tree line is drawn.</summary>
    public sealed class ConnectionMaterial
    {
        public string? material;
        public Color colour;
        public Vector2 textureUvScale;
        public bool tileTexture;
    }

    /// <summary>A line drawn between two upgrade cells through its points.</summary>
    public sealed class ConnectionLayout
    {
        public string toId = string.Empty;
        public string fromId = string.Empty;
        public List<Vector2> points = new();
    }

    /// <summary>One upgrade's cell in the tree.</summary>
    public sealed class UpgradeLayout
    {
        public string id = string.Empty;
        public string? directChildUpgradeId;
        public Vector2 position;
        public int row;
        public string? icon;
        public string? button;
    }

    /// <summary>An icon for an id that has no cell.</summary>
    public sealed class SpecialIcons
    {
        public string id = string.Empty;
        public string? icon;
    }

    /// <summary>What a tower level boosts, shown on the level track.</summary>
    public sealed class LevelUpgradeBoosts
    {
        public int level;
        public string? icon;
        public string? text;
    }
}
