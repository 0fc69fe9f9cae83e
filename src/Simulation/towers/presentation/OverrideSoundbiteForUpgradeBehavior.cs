using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// The hero has its own line for one named upgrade of any tower; its priority decides whether it is heard
/// over the ordinary upgrade line asked for in the same frame.
/// </summary>
public class OverrideSoundbiteForUpgradeBehavior : AudioBehaviour
{
    private TowerManager? subscribed;
    private TowerManager.TowerUpgradeDelegate? upgraded;

    public OverrideSoundbiteForUpgradeModel? overrideSoundbiteForUpgradeModel => model as OverrideSoundbiteForUpgradeModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        if (subscribed == null && Sim.towerManager is { } manager)
        {
            subscribed = manager;
            manager.OnTowerUpgraded += upgraded ??= OnTowerUpgraded;
        }
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnTowerUpgraded -= upgraded;
            subscribed = null;
        }

        base.OnDestroy();
    }

    private void OnTowerUpgraded(Tower tower, string[] newUpgrades, float cost)
    {
        if (overrideSoundbiteForUpgradeModel is { } m && newUpgrades != null && System.Array.IndexOf(newUpgrades, m.upgradeName) >= 0)
        {
            Request(m.audioEvent, m.customEventId);
        }
    }
}
