using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// A veto test owned by another behaviour. Each question falls back to a broader one (a live unit to its
/// model, a model to the default), so a filter answers only what it cares about and passes the rest; the
/// counting and chance filters override only the default and so count every question, whatever its kind.
/// </summary>
public abstract class Filter : RootBehavior, ITowerFilter, IVumbleFilter, IPoolable
{
    // The pool takes a filter back here: the base forgets its entity, model and simulation, as every pooled
    // behaviour's reset does, so a pooled filter keeps neither alive nor answers for its last owner.
    public virtual void Reset() => Cleanup();

    public virtual bool FilterVumble(Vumble vumble) => FilterVumble(vumble.vumbleModel);

    public virtual bool FilterVumble(VumbleModel vumbleModel) => FilterDefault();

    public virtual bool FilterTower(Tower tower) => tower.towerModel is { } model ? FilterTower(model) : FilterDefault();

    public virtual bool FilterTower(TowerModel towerModel) => FilterDefault();

    public virtual bool FilterAttack(Attack attack) => FilterDefault();

    public virtual bool FilterWeapon(Weapon weapon) => FilterDefault();

    public virtual bool FilterProjectile(ProjectileModel projectileModel) => FilterDefault();

    public virtual bool FilterPoint(Vector2 point) => FilterDefault();

    public virtual bool FilterDefault() => true;
}
