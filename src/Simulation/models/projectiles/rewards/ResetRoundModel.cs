/*
 * Ties a projectile to the behaviour that starts the round again, and carries no settings beyond
 * its name. The pairing is static, so instances return the same one and Clone has only the name to
 * hand on.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>When the projectile is destroyed, the current round starts again.</summary>
public class ResetRoundModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ResetRoundModel, Skyhollow.Sim.Towers.Weapons.ResetRound>();

    public ResetRoundModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ResetRoundModel(name);
}
