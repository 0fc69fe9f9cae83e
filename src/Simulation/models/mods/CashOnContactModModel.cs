/*
 * Gives a projectile one cash payment that all mods of this kind share. The first mod creates it
 * under a fixed name, and later ones find it by that name and add to it.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Makes a projectile pay cash when it hits; further mods of this kind raise the same payment.</summary>
public sealed class CashOnContactModModel : MutatorModModel
{
    /// <summary>
    /// Acts as the lookup key, so creation and search must use the same text.
    /// </summary>
    public const string CashModelName = "CashOnContactMod";

    public float minimum;
    public float maximum;

    public CashOnContactModModel(string name, float minimum, float maximum)
        : base(name)
    {
        this.minimum = minimum;
        this.maximum = maximum;
    }

    public override Model Clone() => new CashOnContactModModel(name, minimum, maximum);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        bool found = false;
        foreach (CashModel cash in model.GetChildren<CashModel>())
        {
            if (string.Equals(cash.name, CashModelName, StringComparison.Ordinal))
            {
                // After two mods of 1 to 2 on one projectile, the payment ranges from 2 to 4.
                cash.minimum += minimum;
                cash.maximum += maximum;
                found = true;
            }
        }

        if (!found)
        {
            ProjectileBehaviours.Append(model, new CashModel(CashModelName, minimum, maximum, 0f, false, true, 0f, null));
        }

        return true;
    }
}
