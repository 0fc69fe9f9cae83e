/*
 * Carries the one name that selects which minions are redirected, and names the behaviour type
 * that does the redirecting. The name is stored as given, with no check for null or empty.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>At each collision, the firing tower's minions of one name take the collided unit as their takedown target.</summary>
public class SetMinionBehaviourTargetModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SetMinionBehaviourTargetModel, Skyhollow.Sim.Towers.Weapons.SetMinionBehaviourTargetBehavior>();

    public string requiredMinionId;

    public SetMinionBehaviourTargetModel(string name, string requiredMinionId)
        : base(name)
    {
        this.requiredMinionId = requiredMinionId;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The string can be handed on as it is, because strings are immutable; assigning a new id on
    /// one copy leaves the other unchanged.
    /// </summary>
    public override Model Clone() => new SetMinionBehaviourTargetModel(name, requiredMinionId);
}
