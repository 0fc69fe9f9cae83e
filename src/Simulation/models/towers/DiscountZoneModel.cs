using System;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>Takes a share off the price of towers or upgrades bought within its carrier's reach.</summary>
public class DiscountZoneModel : TowerBehaviorModel
{
    public float towerDiscountMultiplier;
    public float upgradeDiscountMultiplier;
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

    public override Model Clone() => new DiscountZoneModel(name, stackLimit, stackName, groupName, affectSelf, isGlobal, abilityUpgradesOnly,
        towerDiscountMultiplier, upgradeDiscountMultiplier, synergyUpgradesOnly, filters, (string[])upgradeIds.Clone(), discountSource);
}
