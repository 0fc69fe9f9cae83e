using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Rules;

/// <summary>Touches only the unit it was aimed at; once that unit is gone it passes through everything.</summary>
public class CollideOnlyWithTarget : ProjectileBehavior, IPoolable
{
    public CollideOnlyWithTargetModel? collideOnlyWithTargetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        collideOnlyWithTargetModel = modelToUse as CollideOnlyWithTargetModel;
    }

    public override bool FilterCollision(Vumble vumble)
    {
        var aimed = projectile?.target.vumble;
        return aimed != null && aimed.Id == vumble.Id;
    }

    public void Reset() => collideOnlyWithTargetModel = null;
}
