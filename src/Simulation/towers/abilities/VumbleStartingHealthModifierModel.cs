/*
 * Holds the health share and the filters that VumbleStartingHealthModifier applies to emitted
 * units. Null filters become an empty array, so the behaviour and AddChild get an array either
 * way.
 */
using System;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>New enemy units that pass the filters start damaged by a share of their health.</summary>
public sealed class VumbleStartingHealthModifierModel : PlayerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<VumbleStartingHealthModifierModel, VumbleStartingHealthModifier>(boxInEntity: true);

    /// <summary>
    /// Fraction of the health a unit has left, not of its total: 0.25 takes a quarter of what
    /// remains.
    /// </summary>
    public float damagePercent;
    public FilterModel[] filters;

    public VumbleStartingHealthModifierModel(string name, float damagePercent, FilterModel[]? filters)
        : base(name)
    {
        this.damagePercent = damagePercent;
        this.filters = filters ?? Array.Empty<FilterModel>();
        AddChild(this.filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new VumbleStartingHealthModifierModel(name, damagePercent, CloneModels(filters));
}
