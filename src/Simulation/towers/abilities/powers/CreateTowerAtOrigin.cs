using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Puts its tower at the map's origin when the power activates, without asking the player and without a
/// placement test: the creation is queued for the next frame. The power does not wait for it.
/// </summary>
public class CreateTowerAtOrigin : CreateTowerAtTarget
{
    public override bool Prime()
    {
        base.Prime();
        return true;
    }

    public override void Activate()
    {
        power?.AddTarget(new Target(new Vector3(0f, 0f, 0f)));
        BeginPlacement();
    }

    // Whatever the model holds, the origin tower is placed for the player and kept by the power.
    public override bool ActiveWhenTowerCreated() => true;

    public override bool AutoPlaceTower() => true;

    public override void PlaceTower(TowerModel towerModel, Vector2 targetPos)
    {
        var height = Sim.map?.GetTerainHeight(targetPos) ?? 0f;
        Sim.AddAction(new CreateTower(Sim.time.elapsed + 1, new Vector3(targetPos.x, targetPos.y, height), towerModel));
    }
}
