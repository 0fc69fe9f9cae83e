using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Hides camouflaged units from a tower that cannot see them. A projectile's filter learns its tower from the
/// projectile once it is enabled, and until then lets every unit through.
/// </summary>
public class FilterInvisible : Filter, IHasOnEnable
{
    public Tower? tower;

    /// <summary>The owning tower is known and its model does not see camouflage.</summary>
    public bool IsActive => tower?.towerModel is { ignoreCamo: true };

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        tower = modelToUse.Parent is ProjectileBehaviorModel ? null : target.GetBehaviorInParent<Tower>();
    }

    public void OnEnable()
    {
        if (tower == null && model?.Parent is ProjectileBehaviorModel && entity.GetBehavior<Projectile>() is { } projectile)
        {
            tower = projectile.emittedBy;
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        tower = null;
    }

    public override void Reset()
    {
        base.Reset();
        tower = null;
    }

    public override bool FilterVumble(VumbleModel vumbleModel) => !IsActive || !vumbleModel.IsCamo;
}
