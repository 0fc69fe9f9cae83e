using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Lowers a unit's speed by a share of itself; past 1 the unit travels back along its path.</summary>
public class KnockbackMutator : BehaviorMutator
{
    public const string kKnockbackMutatorId = "Stun:knockback";

    public float lightMultiplier;
    public float heavyMultiplier;
    public float gravlonMultiplier;
    public Model[]? additionalDisplays;

    public KnockbackMutator(float lightMultiplier, float heavyMultiplier, float gravlonMultiplier, Model[]? additionalDisplays)
        : base(true, kKnockbackMutatorId, 1)
    {
        this.lightMultiplier = lightMultiplier;
        this.heavyMultiplier = heavyMultiplier;
        this.gravlonMultiplier = gravlonMultiplier;
        this.additionalDisplays = additionalDisplays;
    }

    /// <summary>The blimp multiplier for the large class, the heavy one for lead and ceramic, else the light one.</summary>
    public static float MultiplierFor(VumbleModel unit, float light, float heavy, float gravlon) =>
        unit.IsGravlon ? gravlon : unit.baseType is VumbleBaseType.Lead or VumbleBaseType.Ceramic ? heavy : light;

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model is not VumbleModel unit)
        {
            return false;
        }

        unit.speed -= unit.speed * MultiplierFor(unit, lightMultiplier, heavyMultiplier, gravlonMultiplier);
        if (additionalDisplays is { Length: > 0 })
        {
            var behaviors = new Model[unit.behaviors.Length + additionalDisplays.Length];
            unit.behaviors.CopyTo(behaviors, 0);
            additionalDisplays.CopyTo(behaviors, unit.behaviors.Length);
            unit.behaviors = behaviors;
        }

        return true;
    }
}
