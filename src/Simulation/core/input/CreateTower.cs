/*
 * Carries a tower model and a position until its frame comes, then passes both to the tower
 * manager; InputManager.AddTower checks the footprint before queuing it.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Input;

/// <summary>Places a tower, paid for as usual.</summary>
public class CreateTower : InputAction
{
    public Vector3 position;
    public TowerModel model;

    public CreateTower(int frame, Vector3 position, TowerModel model)
        : base(frame)
    {
        this.position = position;
        this.model = model;
    }

    public override void Run(Simulation sim) => sim.towerManager.CreateTower(model, position, zeroCost: false, freeUpgradeSources: null);
}
