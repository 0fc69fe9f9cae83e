/*
 * Attaches a named KnockbackModel to projectiles that carry a DamageModel, or strengthens the one
 * already there. The name is the only link between rings: the first ring appends the model through
 * ProjectileBehaviours, and later rings find it by that name and raise the count in its filter.
 * The knockback values are used as given, without regard to effectScale.
 */
using System;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Gives damaging projectiles a knockback on their first hit; each further ring lets it act on one more hit.</summary>
public sealed class PowerRingKnockbackModModel : MutatorModModel
{
    /// <summary>
    /// Used both to create the knockback and to find it again, so the two places must keep sharing
    /// this constant.
    /// </summary>
    public const string knockbackModelName = "PowerRing_Knockback";

    public float gravlonMultiplier;
    public float heavyMultiplier;
    public float lightMultiplier;
    public float lifespan;

    public PowerRingKnockbackModModel(string name, float gravlonMultiplier, float heavyMultiplier, float lightMultiplier, float lifespan)
        : base(name)
    {
        this.gravlonMultiplier = gravlonMultiplier;
        this.heavyMultiplier = heavyMultiplier;
        this.lightMultiplier = lightMultiplier;
        this.lifespan = lifespan;
    }

    public override Model Clone() => new PowerRingKnockbackModModel(name, gravlonMultiplier, heavyMultiplier, lightMultiplier, lifespan);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        if (model.GetChild<DamageModel>() is null)
        {
            return false;
        }

        foreach (KnockbackModel existing in model.GetDescendants<KnockbackModel>())
        {
            if (string.Equals(existing.name, knockbackModelName, StringComparison.Ordinal))
            {
                if (existing.GetChild<FilterNTimesModel>() is { } times)
                {
                    // Only the count grows: the multipliers and lifespan stay those of the ring
                    // that came first. After three rings the count is 3.
                    times.filterNTimes++;
                }

                // Returning here keeps a second knockback from being appended.
                return true;
            }
        }

        var knockback = new KnockbackModel(knockbackModelName, gravlonMultiplier, heavyMultiplier, lightMultiplier, lifespan, null,
            new FilterModel[] { new FilterNTimesModel(knockbackModelName + "_Filter", 1) });
        ProjectileBehaviours.Append(model, knockback);
        return true;
    }
}
