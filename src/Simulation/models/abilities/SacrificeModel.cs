using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Consumes other towers of a name; the behaviours given to them are cloned with the model.</summary>
public class SacrificeModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SacrificeModel, Skyhollow.Sim.Towers.Abilities.Behaviours.SacrificeBehavior>();

    /// <summary>Towers consumed per activation; fewer eligible towers keep the ability unready.</summary>
    public int count;

    public string towerId;
    public string sacrificeTowerAnimationTrigger;
    public TowerBehaviorModel[]? behavioursToApply;

    public SacrificeModel(string name, int count, string towerId, string sacrificeTowerAnimationTrigger, TowerBehaviorModel[]? behavioursToApply)
        : base(name)
    {
        this.count = count;
        this.towerId = towerId;
        this.sacrificeTowerAnimationTrigger = sacrificeTowerAnimationTrigger;
        this.behavioursToApply = behavioursToApply;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new SacrificeModel(name, count, towerId, sacrificeTowerAnimationTrigger, CloneModels(behavioursToApply));
}
