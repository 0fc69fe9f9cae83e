using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Fires the map-tower activated attacks of every live tower with a tower id (a model name, not an object id).</summary>
public class SelectTowerAction : SimulationAction
{
    public string towerId;

    public SelectTowerAction(int frame, string towerId)
        : base(frame)
    {
        this.towerId = towerId;
    }

    public override void Run(Simulation sim)
    {
        foreach (var tower in sim.towerManager.GetTowersByName(towerId))
        {
            foreach (var controller in tower.entity.GetBehaviors<MapTowerActivatedAttackControllerBehavior>())
            {
                controller.TryActivateOnPhysics();
            }
        }
    }
}
