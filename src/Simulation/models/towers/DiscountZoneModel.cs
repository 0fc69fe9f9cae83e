using System;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>Takes a share off the price of towers or upgrades bought within its carrier's reach.</summary>
public class DiscountZoneModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DiscountZoneModel, DiscountZone>();

    /// <summary>Fraction taken off a tower's price (0.1 is 10 %).</summary>
    public float towerDiscountMultiplier;

    public float upgradeDiscountMultiplier;

    /// <summary>How many zones of the stack count for one price; the first zone met of the stack sets it, 0 or less never limits.</summary>
    public int stackLimit;
    public string stackName;
    public string groupName;
    public bool affectSelf;
    public bool isGlobal;
    public bool abilityUpgradesOnly;
    public bool synergyUpgradesOnly;
    public string[] upgradeIds;
    public FilterModel[] filters;
    public DiscountSource discountSource;

    public DiscountZoneModel(string name, int stackLimit, string stackName, string groupName, bool affectSelf, bool isGlobal, bool abilityUpgradesOnly,
        float towerDiscountMultiplier, float upgradeDiscountMultiplier, bool synergyUpgradesOnly, FilterModel[]? filters, string[]? upgradeIds, DiscountSource discountSource)
        : base(name)
    {
        this.stackLimit = stackLimit;
        this.stackName = stackName ?? string.Empty;
        this.groupName = groupName ?? string.Empty;
        this.affectSelf = affectSelf;
        this.isGlobal = isGlobal;
        this.abilityUpgradesOnly = abilityUpgradesOnly;
        this.towerDiscountMultiplier = towerDiscountMultiplier;
        this.upgradeDiscountMultiplier = upgradeDiscountMultiplier;
        this.synergyUpgradesOnly = synergyUpgradesOnly;
        this.filters = filters ?? Array.Empty<FilterModel>();
        this.upgradeIds = upgradeIds ?? Array.Empty<string>();
        this.discountSource = discountSource;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DiscountZoneModel(name, stackLimit, stackName, groupName, affectSelf, isGlobal, abilityUpgradesOnly,
        towerDiscountMultiplier, upgradeDiscountMultiplier, synergyUpgradesOnly, filters, (string[])upgradeIds.Clone(), discountSource);
}
