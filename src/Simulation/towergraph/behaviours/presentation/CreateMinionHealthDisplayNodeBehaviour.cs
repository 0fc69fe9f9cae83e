/*
 * Turns the node's authored offset into a CreateMinionHealthDisplayModel, changing its axes on the
 * way.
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

public class CreateMinionHealthDisplayNodeBehaviour : TowerNodeBehaviour
{
    /// <summary>
    /// Kept in authored axes, so the default of 35 lies along y and comes out of Def as (0, 0,
    /// -35); an offset of (1, 35, 2) becomes (1, 2, -35).
    /// </summary>
    public Vector3 offset = new(0f, 35f, 0f);

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Authored with y up; the simulation's ground plane is x, y.
        return new CreateMinionHealthDisplayModel(ModelName(), new Vector3(offset.x, offset.z, -offset.y));
    }
}
