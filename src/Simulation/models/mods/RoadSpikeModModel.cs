/*
 * Changes spike durability in two places that hold it separately: the controller on the weapon and
 * the spike model on the projectile. The walk calls the weapon hook first and the projectile hook
 * after it, and appliesTo can switch off either one. Both use the same formula, so with both
 * levels on, equal values stay equal.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales how much a road spike can take before it is spent, on the weapon that lays it and on the spike.</summary>
public sealed class RoadSpikeModModel : MutatorModModel
{
    public float multiplier;
    public float additive;

    public RoadSpikeModModel(string name, MutatorModFlags appliesTo, float multiplier, float additive)
        : base(name, appliesTo)
    {
        this.multiplier = multiplier;
        this.additive = additive;
    }

    public override Model Clone() => new RoadSpikeModModel(name, appliesTo, multiplier, additive);

    public override bool DoMutate(WeaponModel model, float effectScale)
    {
        bool found = false;
        foreach (RoadSpikeControllerModel controller in model.GetChildren<RoadSpikeControllerModel>())
        {
            // A value of 20 with multiplier 1.5 and additive 10 aims at 40; an effectScale of 0.25
            // gives 25.
            controller.roadSpikeRqe = Lerp(controller.roadSpikeRqe, (controller.roadSpikeRqe * multiplier) + additive, effectScale);
            found = true;
        }

        // Stays false for a weapon without a controller, so ordinary weapons do not count as
        // changed.
        return found;
    }

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        bool found = false;
        foreach (RoadSpikeModel spike in model.GetChildren<RoadSpikeModel>())
        {
            spike.rqeTotalDamage = Lerp(spike.rqeTotalDamage, (spike.rqeTotalDamage * multiplier) + additive, effectScale);
            found = true;
        }

        return found;
    }

    /// <summary>
    /// IsEqualTo has already compared class, name and appliesTo, which leaves just the two numbers.
    /// </summary>
    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is RoadSpikeModModel o && o.multiplier.Equals(multiplier) && o.additive.Equals(additive);
}
