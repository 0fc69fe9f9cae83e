using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Keeps the ability active for a number of uses, each used up by a projectile of the same count id.</summary>
public class AbilityActiveCountModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AbilityActiveCountModel, Skyhollow.Sim.Towers.Abilities.Behaviours.AbilityActiveCountBehavior>();

    public string countId;
    /// <summary>Uses per activation; while uses remain the cooldown does not advance.</summary>
    public int count;

    public AbilityActiveCountModel(string name, string countId, int count)
        : base(name)
    {
        this.countId = countId;
        this.count = count;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AbilityActiveCountModel(name, countId, count);
}
