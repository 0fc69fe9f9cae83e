/*
 * Makes a WeaponMarshalModel from a single ordering policy. The policy is a plain enum, so Def
 * does not read the build context.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.Displays;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;

public class WeaponMarshalNodeBehaviour : TowerNodeBehaviour
{
    /// <summary>
    /// Random is what the model receives unless another policy is stored.
    /// </summary>
    public WeaponMarshalModel.OrderingPoilicy orderingPoilicy = WeaponMarshalModel.OrderingPoilicy.Random;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        return new WeaponMarshalModel(ModelName(), orderingPoilicy);
    }
}
