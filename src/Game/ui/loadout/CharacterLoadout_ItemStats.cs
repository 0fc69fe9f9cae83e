using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Mods;
using Skyhollow.Sim.TowerGraph.Behaviours.Selectors;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// Reads an item's range, speed, pierce and damage from the raw formulas of its mods, as the cards
/// show them: the value at level 0 and the step at the first level that changes it. The formulas are
/// evaluated by the same evaluator, functions and constants as the tower templates, with only "level"
/// and "weapon_boost" known; a formula that fails gives a plain +0 rather than an error.
/// </summary>
public static partial class CharacterLoadout_ItemStats
{
    public const string kNoSpecialProperties = "loadout_no_special_properties";
    public const string kLoadoutStatRange = "loadout_stat_range";
    public const string kLoadoutStatSpeed = "loadout_stat_speed";
    public const string kLoadoutStatPierce = "loadout_stat_pierce";
    public const string kLoadoutStatDamage = "loadout_stat_damage";
    public const string kLoadoutStatLevelStarIcon = "loadout_stat_level_staricon";
    public const string kLoadoutStatLevelsStarIcon = "loadout_stat_levels_staricon";
    public const string kPlus = "+";
    public const string kMinus = "-";
    public const string kLevel = "level";
    public const string kBoost = "weapon_boost";

    // The highest level looked at for the per-level step.
    private const int LastStepLevel = 9;

    // One map for every evaluation, as the formulas are read one after another on the main thread.
    private static readonly Dictionary<string, object?> evaluationParameters = new(StringComparer.Ordinal)
    {
        [kLevel] = 0,
        [kBoost] = 0,
    };

    public static IReadOnlyDictionary<string, object?> EvaluationParameters => evaluationParameters;

    /// <summary>The formula's value at level 0 and its first per-level change.</summary>
    public static BuffDesc CalculateBuff(string? expression, FormulaType formulaType)
    {
        bool percentage = formulaType == FormulaType.Percentage;
        var buff = new BuffDesc { isPercentage = percentage, isValid = true };
        float scale = percentage ? 100f : 1f;
        float offset = percentage ? 1f : 0f;
        try
        {
            float first = Parse(EvaluateExpressionAtLevel(expression, 0));
            buff.constant = scale * (first - offset);
            if (percentage) buff.constant = (float)Math.Round(buff.constant, MidpointRounding.ToEven);
            for (int level = 1; level <= LastStepLevel; level++)
            {
                float value = Parse(EvaluateExpressionAtLevel(expression, level));
                if (value == first) continue;
                buff.star_numerator = (float)Math.Round(scale * (value - first), 2, MidpointRounding.ToEven);
                buff.star_deniminator = level;
                break;
            }
        }
        catch (Exception error) when (error is ExpressionEvaluationException or FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            // A formula the card cannot read still shows the row, without a per-level step.
            buff.star_numerator = 0f;
            buff.star_deniminator = 0;
        }

        return buff;
    }

    /// <summary>The formula's result as text with "level" set to <paramref name="level"/>.</summary>
    public static string EvaluateExpressionAtLevel(string? expression, int level)
    {
        evaluationParameters[kLevel] = level;
        return TemplateExpression.Evaluate(expression, evaluationParameters);
    }

    /// <summary>"+" or "-", the absolute value in at most 7 significant digits, then "%" for a percentage.</summary>
    public static string Decorate(float value, bool asPercentage)
    {
        string sign = value < 0f ? kMinus : kPlus;
        string number = Math.Abs(value).ToString("G7", CultureInfo.InvariantCulture);
        return sign + number + (asPercentage ? "%" : string.Empty);
    }

    public static string Decorate(int value, bool asPercentage)
    {
        string sign = value < 0 ? kMinus : kPlus;
        string number = Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);
        return sign + number + (asPercentage ? "%" : string.Empty);
    }

    /// <summary>The four stats from the item's mods: the first mod of each kind, read from its raw formulas.</summary>
    public static ItemStats ParseStats(EquipmentNode? node)
    {
        var stats = new ItemStats();
        if (node is null) return stats;
        var mods = new List<MutatorModNodeBehaviour>(FindModNodeBehaviours(node));
        if (FindFirstMod<RangeModNodeBehaviour>(mods) is { } range)
        {
            // A range mod either adds distance or scales it; an added 0 means it scales.
            BuffDesc added = CalculateBuff(range.additive.Expression, FormulaType.Additive);
            stats.range = added.isValid && added.constant != 0f ? added : CalculateBuff(range.multiplier.Expression, FormulaType.Percentage);
        }

        if (FindFirstMod<SpeedModNodeBehaviour>(mods) is { } speed) stats.speed = CalculateBuff(speed.multiplier.Expression, FormulaType.Percentage);
        if (FindFirstMod<PierceModNodeBehaviour>(mods) is { } pierce) stats.pierce = CalculateBuff(pierce.additive.Expression, FormulaType.Additive);
        if (FindFirstMod<DamageModNodeBehaviour>(mods) is { } damage) stats.damage = CalculateBuff(damage.additive.Expression, FormulaType.Additive);
        return stats;
    }

    /// <summary>The number-changing mods of the item's modifier nodes, in the order the item lists them.</summary>
    public static IEnumerable<MutatorModNodeBehaviour> FindModNodeBehaviours(EquipmentNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var found = new List<MutatorModNodeBehaviour>();
        foreach (ModifierNodeReference reference in node.Modifiers)
        {
            ModelModifierNode? modifier;
            try
            {
                modifier = reference?.Evaluate(null, storeValue: false).Node as ModelModifierNode;
            }
            catch (Exception error) when (error is InvalidOperationException or ExpressionEvaluationException)
            {
                // A reference that resolves to nothing adds nothing to the card.
                continue;
            }

            if (modifier is null) continue;
            var groups = new List<ApplyMutatorModNodeBehaviour>();
            foreach (ApplyMutatorModNodeBehaviour? group in modifier.ApplyModBehaviours.Behaviours)
            {
                if (group is not null) groups.Add(group);
            }

            found.AddRange(FindMutatorMods(groups));
        }

        return found;
    }

    /// <summary>
    /// The mods that count on a card: not those aimed at particular attacks, not those behind a filter
    /// that the stats do not ignore, and not those that add behaviours instead of changing numbers.
    /// </summary>
    public static IEnumerable<MutatorModNodeBehaviour> FindMutatorMods(IEnumerable<ApplyMutatorModNodeBehaviour> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        foreach (ApplyMutatorModNodeBehaviour group in groups)
        {
            Type kind = group.GetType();
            if (kind == typeof(ModifyAttackWithFlagsNodeBehaviour) || kind == typeof(ModifyAttackNodeBehaviour)) continue;
            if (!AllFiltersIgnored(group)) continue;
            foreach (MutatorModNodeBehaviour? mod in group.modBehaviours.Behaviours)
            {
                if (mod is null or GenericTowerModNodeBehaviour) continue;
                yield return mod;
            }
        }
    }

    public static T? FindFirstMod<T>(IEnumerable<MutatorModNodeBehaviour>? mods)
        where T : MutatorModNodeBehaviour
    {
        if (mods is null) return null;
        foreach (MutatorModNodeBehaviour mod in mods)
        {
            if (mod is T found) return found;
        }

        return null;
    }

    private static bool AllFiltersIgnored(ApplyMutatorModNodeBehaviour group)
    {
        foreach (FilterModNodeBehaviour? filter in group.filterBehaviours.Behaviours)
        {
            if (filter is not null && !filter.ignoreWhenCalculatingStats) return false;
        }

        return true;
    }

    private static float Parse(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
