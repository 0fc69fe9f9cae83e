/*
 * Resolves the id only when it runs, and does nothing if no tower is found.
 */
namespace Skyhollow.Sim.Core.Input;

/// <summary>Sells a tower with a cash refund and removes it.</summary>
public class SellTower : InputAction
{
    public ulong towerId;

    public SellTower(int frame, ulong towerId)
        : base(frame)
    {
        this.towerId = towerId;
    }

    public override void Run(Simulation sim)
    {
        var tower = sim.towerManager.GetTowerById(towerId);
        if (tower == null)
        {
            return;
        }

        // Deselection comes first, while the tower is still managed; the sale needs it before it
        // is destroyed.
        sim.inputManager.Deselect(tower);
        sim.towerManager.SellTower(tower, refundCash: true);
        sim.towerManager.DestroyTower(tower);
    }
}
