/*
 * Attaches a named SlowModel to projectiles that carry a DamageModel, or extends the one already
 * there. The first ring to reach a projectile builds the slow with a filter count of 1; later
 * rings recognise it by name and only raise that count. Multiplier, lifespan and layers are copied
 * unscaled, as effectScale plays no part.
 */
using System;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Gives damaging projectiles a slow on their first hit; each further ring lets it act on one more hit.</summary>
public sealed class PowerRingSlowModModel : MutatorModModel
{
    public const string slowModelName = "PowerRing_Slow";

    public float multiplier;
    public float lifespan;
    public int layers;

    public PowerRingSlowModModel(string name, float multiplier, float lifespan, int layers)
        : base(name)
    {
        this.multiplier = multiplier;
        this.lifespan = lifespan;
        this.layers = layers;
    }

    public override Model Clone() => new PowerRingSlowModModel(name, multiplier, lifespan, layers);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        if (model.GetChild<DamageModel>() is null)
        {
            return false;
        }

        // The ordinal name test leaves slows from other sources alone, so their filters are not
        // touched by a ring.
        foreach (SlowModel existing in model.GetDescendants<SlowModel>())
        {
            if (string.Equals(existing.name, slowModelName, StringComparison.Ordinal))
            {
                if (existing.GetChild<FilterNTimesModel>() is { } times)
                {
                    times.filterNTimes++;
                }

                // The first ring's strength and duration stand, even if this ring carries other
                // values.
                return true;
            }
        }

        var slow = new SlowModel(slowModelName, slowModelName, string.Empty, layers, null, isUnique: true, priority: 1, multiplier, lifespan, string.Empty, null,
            new FilterModel[] { new FilterNTimesModel(slowModelName + "_Filter", 1) });
        ProjectileBehaviours.Append(model, slow);
        return true;
    }
}
