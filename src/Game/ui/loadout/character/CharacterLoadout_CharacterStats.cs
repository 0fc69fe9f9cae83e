using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// A tower's cost, range, attack speed, pierce, damage and damage type, read from its model. Given the
/// model as now equipped, range, speed and pierce also show the change in brackets, coloured by whether
/// the equipment made it better or worse.
/// </summary>
public sealed class CharacterLoadout_CharacterStats : Component
{
    public const string kBoostedStatString = " {0}<color=#{1}>({2}{3})</color>";
    public const string kNALocId = "loadout_stat_na";
    public const string kDamageTypeLocId = "DamageType_{0}";

    public Label? stat_cost;
    public Label? stat_range;
    public Label? stat_speed;
    public Label? stat_pierce;
    public Label? stat_damage;
    public Label? stat_damagetype;
    public Color colourPositive = new(90, 220, 110);
    public Color colourNegative = new(230, 80, 80);

    public enum ValueFunc
    {
        MoreIsBetter = 0,
        LessIsBetter = 1,
    }

    /// <summary>A value from the base model and, when it was compared, the same value from the equipped one.</summary>
    public struct TwoNullableValues<T>
        where T : struct
    {
        public T? a;
        public T? b;
    }

    public struct CharacterStats
    {
        public TwoNullableValues<float> cost;
        public TwoNullableValues<float> range;
        public TwoNullableValues<float> attacksPerSecond;
        public TwoNullableValues<float> pierce;
        public TwoNullableValues<float> projectileSize;
        public TwoNullableValues<float> damage;
        public TwoNullableValues<DamageType> damageType;
    }

    public static LocalizationManager? LocManager => UiTexts.Manager;

    public void RefreshStats(TowerModel? baseModel, TowerModel? equippedModel) =>
        UpdateStats(CalculateStats(baseModel, equippedModel ?? baseModel));

    public static CharacterStats CalculateStats(TowerModel? baseModel, TowerModel? equippedModel)
    {
        // Cost and damage are shown as the hero has them, never as a change. Range is the reach of his main attack,
        // the one his level lengthens and the match's range circle shows.
        return new CharacterStats
        {
            cost = PullValues<float, TowerModel>(baseModel, baseModel, static m => m.cost),
            damage = PullValues<float, DamageModel>(baseModel, baseModel, static m => m.damage),
            range = PullValues<float, TowerModel>(baseModel, equippedModel, static m => TowerReach.Of(m)),
            damageType = PullValues<DamageType, DamageModel>(baseModel, equippedModel, static m => m.damageType),
            pierce = PullValues<float, ProjectileModel>(baseModel, equippedModel, static m => m.pierce),
            attacksPerSecond = PullValues<float, WeaponModel>(baseModel, equippedModel, static m => m.cooldown),
        };
    }

    public void UpdateStats(CharacterStats stats)
    {
        string na = UiTexts.Get(kNALocId);
        if (stat_cost is not null && stats.cost.a is float cost)
        {
            int whole = (int)cost;
            stat_cost.Text = LocManager?.FormatInGameCash(whole) ?? "$" + whole.ToString("N0", CultureInfo.InvariantCulture);
        }

        if (stat_range is not null) stat_range.Text = Stringify(stats.range, ValueFunc.MoreIsBetter, false) ?? na;
        if (stat_speed is not null) stat_speed.Text = Stringify(stats.attacksPerSecond, ValueFunc.MoreIsBetter, true) ?? na;
        if (stat_pierce is not null) stat_pierce.Text = Stringify(stats.pierce, ValueFunc.MoreIsBetter, false) ?? na;
        if (stat_damage is not null) stat_damage.Text = Stringify(stats.damage, ValueFunc.MoreIsBetter, false) ?? na;
        if (stat_damagetype is not null)
        {
            string text = na;
            if (stats.damageType.a is DamageType type)
            {
                string key = string.Format(CultureInfo.InvariantCulture, kDamageTypeLocId, type.ToString());
                if (LocManager is { } loc && loc.TryGetText(key, out string found)) text = found;
            }

            stat_damagetype.Text = text;
        }
    }

    /// <summary>The base value, with the signed change in a colour tag when the equipped value differs.</summary>
    public string? Stringify(TwoNullableValues<float> values, ValueFunc func, bool invert)
    {
        if (values.a is not float a) return null;
        float shown = invert ? 1f / a : a;
        if (values.b is not float b || b == a) return FormatNumber(shown);

        float other = invert ? 1f / b : b;
        float difference = other - shown;
        bool better = difference > 0f;
        if (func == ValueFunc.LessIsBetter) better = !better;
        Color colour = better ? colourPositive : colourNegative;
        return string.Format(CultureInfo.InvariantCulture, kBoostedStatString, FormatNumber(shown),
            string.Create(CultureInfo.InvariantCulture, $"{colour.R:X2}{colour.G:X2}{colour.B:X2}"),
            difference > 0f ? "+" : "-", FormatNumber(MathF.Abs(difference)));
    }

    private static string FormatNumber(float value) =>
        LocManager?.FormatNumber(value) ?? value.ToString(value % 1f == 0f ? "N0" : "N2", CultureInfo.InvariantCulture);

    private static TwoNullableValues<TValue> PullValues<TValue, TModel>(TowerModel? baseModel, TowerModel? equippedModel, Func<TModel, TValue> extract)
        where TValue : struct
        where TModel : Model
    {
        var values = default(TwoNullableValues<TValue>);
        if (FirstOfType<TModel>(baseModel, null) is not { } first) return values;
        values.a = extract(first);
        if (ReferenceEquals(baseModel, equippedModel)) return values;
        if (FirstOfType<TModel>(equippedModel, first.name) is { } match) values.b = extract(match);
        return values;
    }

    /// <summary>The model itself when it is of the type, then its descendants of the type in the model tree's depth-first order.</summary>
    public static IEnumerable<TModel> GetDescendantsOrSelf<TModel>(Model? root)
        where TModel : Model
    {
        if (root is null) yield break;
        if (root is TModel self) yield return self;
        using DescendantsSearchEnumerable<TModel> range = root.GetDescendantsFast<TModel>();
        foreach (TModel found in range) yield return found;
    }

    private static TModel? FirstOfType<TModel>(Model? root, string? name)
        where TModel : Model
    {
        foreach (TModel found in GetDescendantsOrSelf<TModel>(root))
        {
            if (name is null || found.name == name) return found;
        }

        return null;
    }
}
