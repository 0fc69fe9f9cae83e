namespace Skyhollow.Sim.Towers.Core;

/// <summary>The tower took a new model with these upgrades; own entity only.</summary>
public interface ITowerUpgradedHook
{
    void OnUpgraded(string[] newUpgrades);
}
