using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>A test a selector's target must pass; data only. A kind of model a filter does not test passes by default.</summary>
public abstract class FilterModModel : Model
{
    protected FilterModModel(string name)
        : base(name)
    {
    }

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);

    public virtual bool FilterPlayer(PlayerModel model) => FilterDefault();

    public virtual bool FilterVumble(VumbleModel model) => FilterDefault();

    public virtual bool FilterTower(TowerModel model) => FilterDefault();

    public virtual bool FilterAttack(AttackModel model) => FilterDefault();

    public virtual bool FilterWeapon(WeaponModel model) => FilterDefault();

    public virtual bool FilterProjectile(ProjectileModel model) => FilterDefault();

    public virtual bool FilterDefault() => true;
}
