using System;
using System.Globalization;
using Newtonsoft.Json;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;

/// <summary>The tower must carry an item: a named one, or any of some item types, or with neither given any item.</summary>
public class EquippedItem : TowerUpgradeRequirementNodeBehaviour, IStoredObjectHooks
{
    public const string kEquippedItemCategoryLocId = "EquippedItem_Category";
    public const string kEquippedItemSpecificLocId = "EquippedItem_Specific";

    /// <summary><see cref="EquipmentItemType"/> names separated by ",".</summary>
    public string itemType = string.Empty;

    public string specificItem = string.Empty;

    [JsonIgnore]
    public int itemTypeMask;

    public override bool Filter(IUpgradeRequirementWorld? world, Tower? tower, TowerModel towerModel)
    {
        ArgumentNullException.ThrowIfNull(towerModel);
        Item[]? items = towerModel.appliedEquipment;
        if (items is null || items.Length == 0)
        {
            return false;
        }

        if (!string.IsNullOrEmpty(specificItem))
        {
            return Array.Exists(items, item => string.Equals(item?.name, specificItem, StringComparison.Ordinal));
        }

        if (itemTypeMask == 0)
        {
            return true;
        }

        // An item the data store has no node for has no type and so matches no category.
        return Array.Exists(items, item =>
            item is not null && TowerDataStore.GetEquipmentNode(item.name) is { } node && (itemTypeMask & (1 << (int)node.ItemType)) != 0);
    }

    public override string DetermineReason(ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (!string.IsNullOrEmpty(specificItem))
        {
            return Format(localization.GetText(kEquippedItemSpecificLocId), localization.GetText(specificItem));
        }

        if (localization.TryGetText(kEquippedItemCategoryLocId + "_" + itemType, out string own) && !string.IsNullOrEmpty(own))
        {
            return own;
        }

        return Format(localization.GetText(kEquippedItemCategoryLocId), localization.GetText("ItemType_" + itemType));
    }

    public void OnBeforeSave()
    {
    }

    /// <summary>Only member names count: a number in the stored text is a slip, not a type.</summary>
    public void OnAfterLoad() => itemTypeMask = EnumAsCommaDelimitedString.ToMask<EquipmentItemType>(itemType ?? string.Empty);

    internal static string Format(string format, params object?[] arguments) => string.Format(CultureInfo.InvariantCulture, format, arguments);
}
