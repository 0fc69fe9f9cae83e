using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Abilities;

/// <summary>Shows an effect on the tower at an ability moment; the effect is shared with clones.</summary>
public class CreateEffectOnAbilityModel : AbilityBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateEffectOnAbilityModel, Skyhollow.Sim.Towers.Abilities.Behaviours.CreateEffectOnAbility>();

    public DisplayModel? effectModel;
    /// <summary>Seconds, handed on as seconds.</summary>
    public float lifespan;

    /// <summary>Kept for the authors; nothing reads it.</summary>
    public bool randomRotation;

    public float waitTime;
    public int waittimeFrames;
    public AbilityTrigger triggerOn;

    public CreateEffectOnAbilityModel(string name, DisplayModel? effectModel, float lifespan, bool randomRotation, float waitTime, AbilityTrigger triggerOn)
        : base(name)
    {
        this.effectModel = effectModel;
        this.lifespan = lifespan;
        this.randomRotation = randomRotation;
        this.waitTime = waitTime;
        this.triggerOn = triggerOn;
        waittimeFrames = Constants.SecondsToFrames(waitTime);
    }

    /// <summary>The ability moments, tested as bits.</summary>
    public enum AbilityTrigger
    {
        OnActivate = 1,
        OnDeactivate = 2,
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateEffectOnAbilityModel(name, effectModel, lifespan, randomRotation, waitTime, triggerOn);
}
