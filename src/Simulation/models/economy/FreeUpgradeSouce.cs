namespace Skyhollow.Sim.Models.Economy;

/// <summary>Why a tower's upgrades were free.</summary>
public enum FreeUpgradeSouce
{
    TowerLevel = 0,
    TowerUpgrade = 1,
    Trinket = 2,
    Weapon = 3,
}
