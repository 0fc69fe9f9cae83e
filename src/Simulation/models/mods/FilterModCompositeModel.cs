/*
 * Joins several filters so that a selector can ask them as one. Each Filter method gives Combine a
 * lambda that calls the same method on a child, and Combine folds the answers into one. A child
 * may itself be a composite, so AND and OR groups can nest.
 */
using System;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Combines filters: all must pass, or at least one. An empty list passes everything with all, nothing with any.</summary>
public sealed class FilterModCompositeModel : FilterModModel
{
    public FilterModModel[] filters;
    public bool ANDFilterResults;

    public FilterModCompositeModel(string name, FilterModModel[]? filters, bool andFilterResults)
        : base(name)
    {
        this.filters = filters ?? Array.Empty<FilterModModel>();
        ANDFilterResults = andFilterResults;
    }

    /// <summary>
    /// The copy holds the same filters array, so a change to a child filter shows in both.
    /// </summary>
    public override Model Clone() => new FilterModCompositeModel(name, filters, ANDFilterResults);

    public override bool FilterPlayer(PlayerModel model) => Combine(f => f.FilterPlayer(model));

    public override bool FilterVumble(VumbleModel model) => Combine(f => f.FilterVumble(model));

    public override bool FilterTower(TowerModel model) => Combine(f => f.FilterTower(model));

    public override bool FilterAttack(AttackModel model) => Combine(f => f.FilterAttack(model));

    public override bool FilterWeapon(WeaponModel model) => Combine(f => f.FilterWeapon(model));

    public override bool FilterProjectile(ProjectileModel model) => Combine(f => f.FilterProjectile(model));

    public override bool FilterDefault() => Combine(f => f.FilterDefault());

    /// <summary>
    /// Stops at the first child that settles the answer. With "any", a child that does not test
    /// this kind of model answers true by default and so passes the whole group.
    /// </summary>
    private bool Combine(Func<FilterModModel, bool> test) =>
        ANDFilterResults ? Array.TrueForAll(filters, f => test(f)) : Array.Exists(filters, f => test(f));
}
