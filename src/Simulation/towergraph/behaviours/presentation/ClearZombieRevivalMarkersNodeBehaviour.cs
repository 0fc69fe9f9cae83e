/*
 * Turns the node's authored fields into a ClearZombieRevivalMarkersModel. Def resolves the count
 * and the effect lifetime and builds the trigger effect's display, while AllBehaviours exposes
 * that same nested display as a node.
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

public class ClearZombieRevivalMarkersNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public TowerField_Int maxCount = new(0);
    public TowerField_Float effectLifetime = new();
    public DisplayEffectSingleBehaviour triggerEffect = new();

    /// <summary>
    /// Gives one node when a display is set and an empty sequence when it is null. As an iterator
    /// it reads triggerEffect when enumerated, so a later change to the display shows in the next
    /// enumeration.
    /// </summary>
    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            if (triggerEffect.Behaviour is { } display)
            {
                yield return display;
            }
        }
    }

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        int count = maxCount.Resolve(context.parameters);
        var display = triggerEffect.Def(context);
        return new ClearZombieRevivalMarkersModel(name, count, effectLifetime.Resolve(context.parameters), display);
    }
}
