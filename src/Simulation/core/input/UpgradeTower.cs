using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Upgrades a tower to a rebuilt model; queued for frame 0, so it runs inside the call that makes it.</summary>
public class UpgradeTower : InputAction
{
    public ulong towerId;
    public TowerModel to;
    public float cost;

    public UpgradeTower(int frame, ulong towerId, TowerModel to, float cost)
        : base(frame)
    {
        this.towerId = towerId;
        this.to = to;
        this.cost = cost;
    }

    public override void Run(Simulation sim)
    {
        var tower = sim.towerManager.GetTowerById(towerId);
        if (tower != null)
        {
            sim.towerManager.UpgradeTower(tower, to, cost);
        }
    }
}
