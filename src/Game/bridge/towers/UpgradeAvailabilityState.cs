using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Bridge.Towers;

public enum UpgradeAvailability
{
    Available = 0,
    CantAfford = 1,
    Locked = 2,
    Upgraded = 3,
}

/// <summary>How an upgrade reads in the upgrade menu: whether it can be bought, why not, and whether it shows.</summary>
public readonly record struct UpgradeAvailabilityState(UpgradeAvailability availability, bool shouldDisplay, TowerUpgradeRequirementNodeBehaviour? failedRequirement);
