/*
 * Builds a tower's bank model from authored cash, capacity, interest, animation, sound and effect
 * fields. Def resolves each field against the context's parameters and builds the effect displays
 * along the way. AllBehaviours exposes those same displays to code that walks nested behaviours.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Economy;

public class BankNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public TowerField_Float cashTickAmount = new();
    public TowerField_Float cashTickRateSecs = new();
    public TowerField_Float capacity = new();
    /// <summary>
    /// The spelling is part of the field's name, so code that refers to the field must match it.
    /// </summary>
    public TowerField_Float intrest = new();
    public TowerField_Float effectLifespan = new();
    public TowerField_String animationOnCollectTriggerId = new();
    public TowerField_String animationParamOnFull = new();
    public TowerField_String cashCapAnimationParam = new();
    /// <summary>
    /// Both soundbite events start as empty strings, while the animation fields above are created
    /// without a value.
    /// </summary>
    public TowerField_String soundbiteOnCollectEvent = new(string.Empty);
    public TowerField_String soundbiteOnFullEvent = new(string.Empty);
    public DisplayBehaviourContainer effects = new();

    /// <summary>
    /// OfType drops null entries as well as anything that is not a NodeBehaviour.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours => effects.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float full = capacity.Resolve(context.parameters);
        float interest = intrest.Resolve(context.parameters);
        string onCollect = animationOnCollectTriggerId.Resolve(context.parameters);
        string onFull = animationParamOnFull.Resolve(context.parameters);
        string cashCap = cashCapAnimationParam.Resolve(context.parameters);
        string collectSound = soundbiteOnCollectEvent.Resolve(context.parameters);
        string fullSound = soundbiteOnFullEvent.Resolve(context.parameters);
        float lifespan = effectLifespan.Resolve(context.parameters);
        var displays = effects.DefArray(context);
        float tick = cashTickAmount.Resolve(context.parameters);
        float rate = cashTickRateSecs.Resolve(context.parameters);
        // The argument order differs from both the field order and the resolve order: capacity,
        // tick amount, tick rate and interest are four floats in a row, so a swap would still
        // compile.
        return new BankModel(name, full, tick, rate, interest, onCollect, onFull, cashCap, collectSound, fullSound, lifespan, displays);
    }
}
