/*
 * Multiplies speeds and divides waiting times by one number, so above 1 it quickens and below 1 it
 * slows. The hooks cover different model types: the walk in MutatorModModel leads from a player,
 * tower or air unit down to weapons and projectiles, with appliesTo gating each level. Enemy
 * models are not part of that walk and reach their hook directly.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Makes things faster: weapons fire sooner, projectiles, fighters and enemies move quicker, powers recharge sooner.</summary>
public sealed class SpeedModModel : MutatorModModel
{
    public float multiplier;

    public SpeedModModel(string name, MutatorModFlags appliesTo, float multiplier)
        : base(name, appliesTo)
    {
        this.multiplier = multiplier;
    }

    public override Model Clone() => new SpeedModModel(name, appliesTo, multiplier);

    public override bool DoMutate(PlayerModel model, float effectScale)
    {
        bool found = false;
        foreach (PowerModel power in model.GetChildren<PowerModel>())
        {
            // A cooldown of 30 with multiplier 1.5 falls to 20, or to 25 at effectScale 0.5. The
            // division needs a non-zero multiplier.
            power.cooldownInSeconds = Lerp(power.cooldownInSeconds, power.cooldownInSeconds / multiplier, effectScale);
            found = true;
        }

        return found;
    }

    public override bool DoMutate(AirUnitModel model, float effectScale)
    {
        foreach (FighterMovementModel movement in model.GetChildren<FighterMovementModel>())
        {
            movement.maxSpeed = Lerp(movement.maxSpeed, movement.maxSpeed * multiplier, effectScale);
        }

        // True even without a fighter movement, so ModifyTowerModel takes the mod as applied and
        // does not give it to the tower as well.
        return true;
    }

    public override bool DoMutate(WeaponModel model, float effectScale)
    {
        // Only the weapon's own timing is spared; the walk still goes on to the projectiles below
        // it.
        if (model.isSentrySpawner)
        {
            return false;
        }

        model.AnimationSpeed = Lerp(model.AnimationSpeed, model.AnimationSpeed * multiplier, effectScale);
        // Each value is lerped separately, so they are exact inverses only at the ends: with
        // multiplier 2 and effectScale 0.5, speed 1 becomes 1.5 and cooldown 1 becomes 0.75.
        model.Cooldown = Lerp(model.Cooldown, model.Cooldown / multiplier, effectScale);
        return true;
    }

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        bool found = false;
        foreach (TravelStraitModel travel in model.GetChildren<TravelStraitModel>())
        {
            travel.speed = Lerp(travel.speed, travel.speed * multiplier, effectScale);
            // Runs after the new speed is set, so that it does not work from the old one.
            travel.Recalculate();
            found = true;
        }

        foreach (TravelAlongPathModel travel in model.GetChildren<TravelAlongPathModel>())
        {
            travel.speed = Lerp(travel.speed, travel.speed * multiplier, effectScale);
            travel.Recalculate();
            found = true;
        }

        return found;
    }

    public override bool DoMutate(VumbleModel model, float effectScale)
    {
        model.speed = Lerp(model.speed, model.speed * multiplier, effectScale);
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) => other is SpeedModModel o && o.multiplier.Equals(multiplier);
}
