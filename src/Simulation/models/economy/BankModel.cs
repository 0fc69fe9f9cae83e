/*
 * Describes a tower's bank as data: its capacity, its cash ticks, and the animation, soundbite and
 * display settings that go with them. The constructor stores its arguments as given, and
 * Implementation names Bank as the class paired with this model. Only the tick interval is
 * converted, from seconds to frames, at the moment cashTickFrames is read.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>A bank that fills with cash during rounds and pays out when the player collects.</summary>
public sealed class BankModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<BankModel, Bank>();

    public float capacity;
    public float cashTickAmount;
    /// <summary>
    /// In seconds. No frame count is stored beside it, so changing this field alone is enough for
    /// the next read of cashTickFrames to follow, unlike a weapon's cooldown, which must go through
    /// its setter.
    /// </summary>
    public float cashTickRateSecs;
    public float intrest;
    public string animationOnCollectTrigger;
    public string animationParamOnFull;
    public string cashCapAnimationParam;
    public string soundbiteOnCollectEvent;
    public string soundbiteOnFullEvent;
    public float effectsLifespan;
    public DisplayModel[]? displayModels;

    public BankModel(string name, float capacity, float cashTickAmount, float cashTickRateSecs, float intrest, string animationOnCollectTrigger, string animationParamOnFull, string cashCapAnimationParam, string soundbiteOnCollectEvent, string soundbiteOnFullEvent, float effectsLifespan, DisplayModel[]? displayModels)
        : base(name)
    {
        this.capacity = capacity;
        this.cashTickAmount = cashTickAmount;
        this.cashTickRateSecs = cashTickRateSecs;
        this.intrest = intrest;
        this.animationOnCollectTrigger = animationOnCollectTrigger;
        this.animationParamOnFull = animationParamOnFull;
        this.cashCapAnimationParam = cashCapAnimationParam;
        this.soundbiteOnCollectEvent = soundbiteOnCollectEvent;
        this.soundbiteOnFullEvent = soundbiteOnFullEvent;
        this.effectsLifespan = effectsLifespan;
        this.displayModels = displayModels;
    }

    /// <summary>Frames between ticks, worked out on each read.</summary>
    public int cashTickFrames => Constants.SecondsToFrames(cashTickRateSecs);

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The copy shares the displayModels array with this model, so replacing or editing an element
    /// shows in both; the other fields are numbers and strings and stay independent.
    /// </summary>
    public override Model Clone() => new BankModel(name, capacity, cashTickAmount, cashTickRateSecs, intrest, animationOnCollectTrigger, animationParamOnFull, cashCapAnimationParam, soundbiteOnCollectEvent, soundbiteOnFullEvent, effectsLifespan, displayModels);
}
