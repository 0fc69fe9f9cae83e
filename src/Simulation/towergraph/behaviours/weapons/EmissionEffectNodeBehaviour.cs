/*
 * Builds an EmissionEffectModel from trigger flags, timing and a single display effect. Only the
 * lifetime is resolved against the build's parameters; the flags and the delay are plain values
 * copied across. AllBehaviours exposes the display node nested in the effect.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class EmissionEffectNodeBehaviour : WeaponNodeBehaviour, IHasBehaviours
{
    public bool playOnce;
    public bool onFire;
    public bool onEject;
    public TowerField_Float lifetime = new();
    public bool lifetimeIsUnscaled;
    public bool removeOnRoundEnd;
    public bool resetOnRoundEnd;
    public float delay;
    public DisplayEffectSingleBehaviour effect = new();

    /// <summary>
    /// Yields one node at most, and none when the effect is null or holds no behaviour.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            if (effect?.Behaviour is { } display)
            {
                yield return display;
            }
        }
    }

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float life = lifetime.Resolve(context.parameters);
        // A null effect gives a null display, and the model is still built with it.
        DisplayModel? display = effect?.Def(context);
        return new EmissionEffectModel(name, playOnce, onFire, onEject, life, lifetimeIsUnscaled, removeOnRoundEnd, resetOnRoundEnd, display, delay);
    }
}
