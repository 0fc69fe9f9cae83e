/*
 * Carries the id that links a projectile to an ability's count, and pairs the model with
 * ReduceAbilityActiveCountBehavior. The id is its only setting, and Clone passes it on with the
 * name.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Uses up one use of an active ability, tied to it by the count id.</summary>
public class ReduceAbilityActiveCountModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ReduceAbilityActiveCountModel, Skyhollow.Sim.Towers.Weapons.ReduceAbilityActiveCountBehavior>();

    /// <summary>
    /// Stored without a check, so a mistyped id raises no error in this constructor.
    /// </summary>
    public string countId;

    public ReduceAbilityActiveCountModel(string name, string countId)
        : base(name)
    {
        this.countId = countId;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ReduceAbilityActiveCountModel(name, countId);
}
