/*
 * Looks the tower up by id when the action runs, not when it is created, so an id that finds no
 * tower by then changes nothing.
 */
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Changes how a tower picks its targets.</summary>
public class TowerTargetType : InputAction
{
    public ulong towerId;
    public TargetType to;

    public TowerTargetType(int frame, ulong towerId, TargetType to)
        : base(frame)
    {
        this.towerId = towerId;
        this.to = to;
    }

    public override void Run(Simulation sim)
    {
        var tower = sim.towerManager.GetTowerById(towerId);
        if (tower != null)
        {
            tower.TargetType = to;
        }
    }
}
