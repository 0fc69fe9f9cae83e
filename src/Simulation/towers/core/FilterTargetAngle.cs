using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes units strictly inside the tower's field of view about its facing, turned by the offset.</summary>
public class FilterTargetAngle : ModelFilter<FilterTargetAngleModel>
{
    public FilterTargetAngleModel? filterTargetAngleModel => filterModel;

    public override bool FilterVumble(Vumble vumble)
    {
        var tower = FindTower();
        if (tower == null || filterModel == null)
        {
            return false;
        }

        var facing = Vector3Defaults.forward;
        facing.Rotate(tower.Rotation + filterModel.baseTowerRotationOffset);
        var d = (vumble.Position.data - tower.Position.data).Normalized();
        var a = d.AngleBetween(facing);
        var half = filterModel.fieldOfView / 2f;
        return -half < a && a < half;
    }

    /// <summary>The tower whose facing counts: the one of the attack carrying the filter, else the one that fired its projectile.</summary>
    public Tower? FindTower() => entity.GetBehavior<Attack>()?.tower ?? entity.GetBehavior<Projectile>()?.emittedBy;
}
