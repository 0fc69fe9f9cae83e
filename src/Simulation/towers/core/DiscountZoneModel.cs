using System;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Which rule a discount group follows: upgrades keep only the best group, items compound.</summary>
public enum DiscountSource
{
    Upgrade = 0,
    Item = 1,
}

/// <summary>A tower's discount on the towers and upgrades bought within its range (or anywhere, when global).</summary>
public class DiscountZoneModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DiscountZoneModel, DiscountZone>();

    /// <summary>Fraction taken off a tower's price (0.1 is 10 %).</summary>
    public float towerDiscountMultiplier;

    public float upgradeDiscountMultiplier;

    /// <summary>How many zones of the same stack count for one price; 0 or less: none of them.</summary>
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

    public DiscountZoneModel(
        string name,
        float towerDiscountMultiplier,
        float upgradeDiscountMultiplier,
        int stackLimit,
        string? stackName,
        string? groupName,
        bool affectSelf,
        bool isGlobal,
        bool abilityUpgradesOnly,
        bool synergyUpgradesOnly,
        string[]? upgradeIds,
        FilterModel[]? filters,
        DiscountSource discountSource)
        : base(name)
    {
        this.towerDiscountMultiplier = towerDiscountMultiplier;
        this.upgradeDiscountMultiplier = upgradeDiscountMultiplier;
        this.stackLimit = stackLimit;
        this.stackName = stackName ?? string.Empty;
        this.groupName = groupName ?? string.Empty;
        this.affectSelf = affectSelf;
        this.isGlobal = isGlobal;
        this.abilityUpgradesOnly = abilityUpgradesOnly;
        this.synergyUpgradesOnly = synergyUpgradesOnly;
        this.upgradeIds = upgradeIds ?? Array.Empty<string>();
        this.filters = filters ?? Array.Empty<FilterModel>();
        this.discountSource = discountSource;
        AddChild(this.filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DiscountZoneModel(
        name,
        towerDiscountMultiplier,
        upgradeDiscountMultiplier,
        stackLimit,
        stackName,
        groupName,
        affectSelf,
        isGlobal,
        abilityUpgradesOnly,
        synergyUpgradesOnly,
        (string[])upgradeIds.Clone(),
        CloneModels(filters),
        discountSource);
}
