/*
 * Turns the node's nested audio behaviours into a TowerSoundbiteControllerModel. Def builds them
 * into an array, and AllBehaviours exposes the same container's entries as nodes.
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

public class TowerSoundbiteControllerNodeBehaviour : TowerNodeBehaviour, IHasBehaviours
{
    public AudioNodeBehaviourContainer audioBehaviours = new();

    public IEnumerable<NodeBehaviour> AllBehaviours => audioBehaviours.Behaviours.OfType<NodeBehaviour>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // The character's audio table comes with the hero audio assets; until then the rules stand alone.
        string name = ModelName();
        // The null stands in the place of the audio table, so code that reads the model has to
        // cope with having rules but no table.
        return new TowerSoundbiteControllerModel(name, null, audioBehaviours.DefArray(context));
    }
}
