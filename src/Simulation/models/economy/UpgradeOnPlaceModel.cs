/*
 * Lists the upgrades a tower gets for free on placement and the source they are credited to, for
 * the behaviour class named in Declared.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Buys upgrades for free when the tower is placed; none listed buys the cheapest.</summary>
public sealed class UpgradeOnPlaceModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<UpgradeOnPlaceModel, Skyhollow.Sim.Towers.Lifetime.UpgradeOnPlace>();

    protected internal override Implementation? Implementation => Declared;

    public FreeUpgradeSouce freeUpgradeSource;
    public string[] upgrades;

    public UpgradeOnPlaceModel(string name, FreeUpgradeSouce freeUpgradeSource, string[] upgrades)
        : base(name)
    {
        this.freeUpgradeSource = freeUpgradeSource;
        this.upgrades = upgrades;
    }

    /// <summary>
    /// Copies the array, so the two lists can be edited apart; upgrades must not be null here, or
    /// the call throws.
    /// </summary>
    public override Model Clone() => new UpgradeOnPlaceModel(name, freeUpgradeSource, (string[])upgrades.Clone());
}
