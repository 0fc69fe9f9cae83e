/*
 * Turns the node's authored fields into a CreateEffectOnPlaceModel. Def resolves the lifetime and
 * builds the single effect, while AllBehaviours exposes the effect's display as a node.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Presentation;

public class CreateEffectOnPlaceNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public TowerField_Float lifetime = new();
    public DisplayEffectSingleBehaviour effect = new();

    /// <summary>
    /// Gives one node or none, never a null entry, so callers can walk the result without checking
    /// for an unset display.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            if (effect.Behaviour is { } display)
            {
                yield return display;
            }
        }
    }

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float seconds = lifetime.Resolve(context.parameters);
        // The effect is built even when no display is set; what comes of that is decided by
        // effect.Def.
        return new CreateEffectOnPlaceModel(name, seconds, effect.Def(context));
    }
}
