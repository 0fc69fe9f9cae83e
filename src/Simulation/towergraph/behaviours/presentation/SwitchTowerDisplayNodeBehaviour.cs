/*
 * Turns the node's list of asset ids into a SwitchTowerDisplayModel.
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

public class SwitchTowerDisplayNodeBehaviour : TowerNodeBehaviour
{
    public string[] assetIds = Array.Empty<string>();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Hands over the node's own array, not a copy, and in its stored order. Treat the array as
        // read-only once a model has been built from it.
        return new SwitchTowerDisplayModel(ModelName(), assetIds);
    }
}
