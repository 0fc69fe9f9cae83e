/*
 * Holds how many rounds the emission is to wait and the projectile events that trigger this, and
 * names the behaviour type that applies them. Both settings are plain values, so a clone is fully
 * independent.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Makes the fire-count emission of the projectile's weapon wait rounds.</summary>
public class SetRoundWaitOnWeaponFireCountModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SetRoundWaitOnWeaponFireCountModel, Skyhollow.Sim.Towers.Weapons.SetRoundWaitOnWeaponFireCountBehavior>();

    public EventFlags onEvent;
    public int roundsToWaitValue;

    public SetRoundWaitOnWeaponFireCountModel(string name, int roundsToWaitValue, EventFlags onEvent)
        : base(name)
    {
        // Stored without a range check, so zero and negative counts reach the behaviour unchanged.
        this.roundsToWaitValue = roundsToWaitValue;
        this.onEvent = onEvent;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new SetRoundWaitOnWeaponFireCountModel(name, roundsToWaitValue, onEvent);
}
