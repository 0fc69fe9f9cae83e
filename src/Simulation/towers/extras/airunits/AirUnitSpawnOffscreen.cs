using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.AirUnits;

/// <summary>
/// The tower arrives from 1000 units out in a random direction (one gameplay draw), far beyond the playfield.
/// Carried by one of its air units it still moves the tower, which that unit then copies when it is attached.
/// </summary>
public class AirUnitSpawnOffscreen : TowerBehavior
{
    public override void Attached()
    {
        base.Attached();
        var away = new Vector3(1000f, 0f, 0f);
        away.Rotate((float)(Sim.random.NextDouble() * 360d));
        if ((tower?.entity ?? entity).GetBehavior<TransformBehavior>() is { } transform)
        {
            transform.position.data = away;
        }
    }
}
