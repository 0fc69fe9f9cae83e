/*
 * Turns the node's authored fields into a CreateEffectOnTowerEventModel. Def builds the list of
 * displays and resolves the two times, then adds the spawn flags as stored.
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

public class CreateEffectOnTowerEventNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    /// <summary>
    /// Has no initializer, so a node that leaves it unset passes the enum's zero value.
    /// </summary>
    public CreateEffectOnTowerEventModel.SpawnEffectFlags spawnFlags;
    public TowerField_Float lifespan = new();
    public TowerField_Float waitTime = new();
    public DisplayBehaviourContainer effectDisplays = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => effectDisplays.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        var effects = effectDisplays.DefArray(context);
        float seconds = lifespan.Resolve(context.parameters);
        // The lifespan goes before the wait. Both are floats, so the compiler would accept them
        // swapped.
        return new CreateEffectOnTowerEventModel(name, seconds, waitTime.Resolve(context.parameters), effects, spawnFlags);
    }
}
