using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

// The stat rows and the detail text of an item card.
public static partial class CharacterLoadout_ItemStats
{
    /// <summary>The purple of a premium card's back, on its per-level texts.</summary>
    public static readonly Color PremiumCardBackColour = new(174, 0, 199, 255);

    /// <summary>The short special text, else the special text, else an ally's description, else "no special properties".</summary>
    public static string GetItemDetailsText(string itemName, EquipmentSlotType slotType, LocalizationManager loc)
    {
        ArgumentNullException.ThrowIfNull(itemName);
        ArgumentNullException.ThrowIfNull(loc);
        foreach (string key in new[] { itemName + "_special_short", itemName + "_special" })
        {
            if (loc.HasText(key)) return loc.GetText(key);
        }

        return slotType == EquipmentSlotType.Minion ? loc.GetText(itemName + "_desc") : loc.GetText(kNoSpecialProperties);
    }

    /// <summary>Replaces the rows under <paramref name="rowsRoot"/> with the item's range, speed, pierce and damage rows.</summary>
    public static void SetupStats(EquipmentNode? node, string rowTemplate, Transform rowsRoot, LocalizationManager loc, bool cardBack)
    {
        ArgumentNullException.ThrowIfNull(rowTemplate);
        ArgumentNullException.ThrowIfNull(rowsRoot);
        ArgumentNullException.ThrowIfNull(loc);
        var children = new List<Transform>();
        for (int i = 0; i < rowsRoot.ChildCount; i++) children.Add(rowsRoot.GetChild(i));
        foreach (Transform child in children) child.GameObject.Destroy();
        if (node is null) return;
        ItemStats stats = ParseStats(node);
        Color? colour = node.Rarity == EquipmentRarity.Premium && cardBack ? PremiumCardBackColour : null;
        InstantiateStats(kLoadoutStatRange, stats.range, rowTemplate, rowsRoot, loc, colour);
        InstantiateStats(kLoadoutStatSpeed, stats.speed, rowTemplate, rowsRoot, loc, colour);
        InstantiateStats(kLoadoutStatPierce, stats.pierce, rowTemplate, rowsRoot, loc, colour);
        InstantiateStats(kLoadoutStatDamage, stats.damage, rowTemplate, rowsRoot, loc, colour);
    }

    /// <summary>One row: the heading, the level-0 value, and the per-level step with the star icon when there is one.</summary>
    public static void InstantiateStats(string headingKey, BuffDesc buff, string rowTemplate, Transform rowsRoot, LocalizationManager loc, Color? colour = null)
    {
        ArgumentNullException.ThrowIfNull(rowsRoot);
        ArgumentNullException.ThrowIfNull(loc);
        if (!buff.isValid) return;
        GameObject row = rowsRoot.GameObject.Host.Templates.Instantiate(rowTemplate, rowsRoot);
        if (row.GetComponent<CharacterLoadout_ItemStatsObject>() is not { } texts) return;
        if (texts.titleText is { } title) title.Text = loc.GetText(headingKey);
        if (texts.valueText is { } value) value.Text = Decorate(buff.constant, buff.isPercentage);
        if (texts.infoText is not { } info) return;
        info.Text = StepText(buff, loc);
        if (colour is { } tint && buff.star_deniminator != 0) info.Color = tint;
    }

    /// <summary>"+2 per star", "+1 every 3 stars" and the like, in the language's own words; empty without a step.</summary>
    public static string StepText(BuffDesc buff, LocalizationManager loc)
    {
        ArgumentNullException.ThrowIfNull(loc);
        if (buff.star_deniminator == 0) return string.Empty;
        string step = Decorate(buff.star_numerator, buff.isPercentage);
        string star = UIIconReferences.GetIconTextTagForIcon(TextIconType.Star, default);
        return buff.star_deniminator == 1
            ? loc.GetText(kLoadoutStatLevelStarIcon).FormatInvariant(step, star)
            : loc.GetText(kLoadoutStatLevelsStarIcon).FormatInvariant(step, buff.star_deniminator, star);
    }

    private static string FormatInvariant(this string format, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
