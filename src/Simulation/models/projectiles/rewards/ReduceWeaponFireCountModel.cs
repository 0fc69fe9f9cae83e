using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Changes the fire count of the projectile's weapon on projectile events.</summary>
public class ReduceWeaponFireCountModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ReduceWeaponFireCountModel, Skyhollow.Sim.Towers.Weapons.ReduceWeaponFireCountBehavior>();

    public EventFlags onEvent;
    public int reductionValue;
    public bool shouldResetValue;
    /// <summary>Only fire-count emissions of this id are changed.</summary>
    public string fireCountId;

    public bool forceWeaponCooldown;
    /// <summary>The count is also kept on the simulation's value board.</summary>
    public bool useBlackboard;

    /// <summary>From 1, lowers the emissions' maximum projectile count instead of their fire count.</summary>
    public int maximumProjectileCountReduction;

    public ReduceWeaponFireCountModel(string name, int reductionValue, bool shouldResetValue, EventFlags onEvent, string fireCountId, int maximumProjectileCountReduction, bool forceWeaponCooldown, bool useBlackboard)
        : base(name)
    {
        this.reductionValue = reductionValue;
        this.shouldResetValue = shouldResetValue;
        this.onEvent = onEvent;
        this.fireCountId = fireCountId;
        this.maximumProjectileCountReduction = maximumProjectileCountReduction;
        this.forceWeaponCooldown = forceWeaponCooldown;
        this.useBlackboard = useBlackboard;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ReduceWeaponFireCountModel(name, reductionValue, shouldResetValue, onEvent, fireCountId, maximumProjectileCountReduction, forceWeaponCooldown, useBlackboard);
}
