/*
 * Fills a block of labels and one item tile from an item's name and its equipment node. Init runs
 * three steps in turn: texts looked up by name, stats parsed from the node and put into words, and
 * a fresh tile made from a template. Each step can also be called alone, and passes over labels
 * that are not assigned. The labels, tile root and template name must be set before Init, since
 * nothing here searches for them.
 */
using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The item screen's block for an item that is no ally: its tile, description and special property, and what it
/// does to range, speed, pierce and damage, at the first level and as the hero's level rises.
/// </summary>
public sealed class CharacterLoadout_ItemInfo : Behaviour, IItemInfo
{
    public const string kNoSpecialProperties = "loadout_no_special_properties";
    public const string kNALocId = "loadout_stat_na";

    public Label? desc;
    public Label? special;
    public Label? stat_range;
    public Label? stat_speed;
    public Label? stat_pierce;
    public Label? stat_damage;
    public string? itemButtonPrefab;
    public Transform? itemButtonRoot;

    /// <summary>
    /// Looked up on each use, so a manager that appears later is picked up; without a game, or a
    /// manager on it, the widgets' own one serves.
    /// </summary>
    private static LocalizationManager? Loc => Shell.Root.Game.instance?.localizationManager ?? UiTexts.Manager;

    public void Init(string itemName, EquipmentNode itemNode, int qty, bool hasSeenBefore)
    {
        ArgumentNullException.ThrowIfNull(itemName);
        RefreshInfo(itemName);
        RefreshStats(itemNode);
        RefreshDisplay(itemName, itemNode, qty, hasSeenBefore);
    }

    public void RefreshInfo(string itemName)
    {
        ArgumentNullException.ThrowIfNull(itemName);
        if (desc is not null) desc.Text = UiTexts.Get(itemName + "_desc");
        // With no manager the check is not true, so the "no special properties" key is used.
        if (special is not null) special.Text = UiTexts.Get(Loc?.HasText(itemName + "_special") == true ? itemName + "_special" : kNoSpecialProperties);
    }

    public void RefreshStats(EquipmentNode? itemNode)
    {
        ItemStats stats = CharacterLoadout_ItemStats.ParseStats(itemNode);
        LocalizationManager? loc = Loc;
        // With no manager to word them, the labels keep their former text.
        if (loc is null) return;
        if (stat_range is not null) stat_range.Text = ConvertToHumanReadbale(stats.range, loc);
        if (stat_speed is not null) stat_speed.Text = ConvertToHumanReadbale(stats.speed, loc);
        if (stat_pierce is not null) stat_pierce.Text = ConvertToHumanReadbale(stats.pierce, loc);
        if (stat_damage is not null) stat_damage.Text = ConvertToHumanReadbale(stats.damage, loc);
    }

    public void RefreshDisplay(string itemName, EquipmentNode? itemNode, int qty, bool hasSeenBefore)
    {
        // Leaving here keeps the old tile, because the clearing comes after the check.
        if (itemButtonRoot is null || string.IsNullOrEmpty(itemButtonPrefab) || !Host.Templates.Contains(itemButtonPrefab)) return;
        // Counts down because each detached child shortens the list.
        for (int i = itemButtonRoot.ChildCount - 1; i >= 0; i--)
        {
            GameObject old = itemButtonRoot.GetChild(i).GameObject;
            // Detached first, so the old tile no longer counts as a child of the root when the new
            // one is added.
            old.Transform.SetParent(null, keepWorldPlacement: false);
            old.Destroy();
        }

        GameObject tile = Host.Templates.Instantiate(itemButtonPrefab, itemButtonRoot);
        tile.Name = itemName;
        if (tile.GetComponent<CharacterLoadout_ItemButton>() is not { } button) return;
        // SetItem must come first: it colours the border as for a seen item, and RefreshInfo then
        // sets the real seen state.
        button.SetItem(itemName, itemNode);
        button.RefreshInfo(qty, false, hasSeenBefore);
    }

    /// <summary>A stat's effect in words: its value at the first level, what each level or run of levels adds, or "-".</summary>
    public static string ConvertToHumanReadbale(BuffDesc buffDesc, LocalizationManager locManager)
    {
        ArgumentNullException.ThrowIfNull(locManager);
        if (!buffDesc.isValid) return locManager.GetText(kNALocId);
        // Constant 5, numerator 2 and denominator 3 give the key "loadout_stat_flat_levels" with
        // 5, 2 and 3 as arguments, the first two decorated. Denominator 1 takes the "_level" key
        // and passes no run length.
        string baseKey = buffDesc.constant == 0f ? "loadout_stat" : "loadout_stat_flat";
        string first = CharacterLoadout_ItemStats.Decorate(buffDesc.constant, buffDesc.isPercentage);
        if (buffDesc.star_deniminator != 0)
        {
            string second = CharacterLoadout_ItemStats.Decorate(buffDesc.star_numerator, buffDesc.isPercentage);
            return buffDesc.star_deniminator == 1
                ? string.Format(CultureInfo.InvariantCulture, locManager.GetText(baseKey + "_level"), first, second)
                : string.Format(CultureInfo.InvariantCulture, locManager.GetText(baseKey + "_levels"), first, second, buffDesc.star_deniminator);
        }

        // Without a level part, a constant of 0 reads as not available even when the buff is
        // valid.
        return buffDesc.constant != 0f
            ? string.Format(CultureInfo.InvariantCulture, locManager.GetText("loadout_stat_flat"), first)
            : locManager.GetText(kNALocId);
    }
}
