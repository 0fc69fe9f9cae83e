using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// The base of every projectile behaviour: the collision chain (in collision-pass order, a false answer ends
/// it for the unit), the three ends of a projectile, pickups, the target and pops.
/// </summary>
public abstract class ProjectileBehavior : RootBehavior
{
    public Projectile? projectile;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        projectile = target.GetBehavior<Projectile>();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        projectile = null;
    }

    public virtual int GetCollisionPass() => 1;

    /// <summary>True lets the projectile go on with the unit.</summary>
    public virtual bool Collide(Vumble vumble) => true;

    public virtual void Pickup()
    {
    }

    public virtual bool IsPickupBlocked() => false;

    public virtual void Exhausted()
    {
    }

    public virtual void Depleted()
    {
    }

    public virtual void Expired()
    {
    }

    public virtual void SetTarget(Target target)
    {
    }

    public virtual bool FilterCollision(Vumble vumble) => true;

    public virtual void OnVumblePopped(Vumble vumble, float cashGenerated)
    {
    }
}
