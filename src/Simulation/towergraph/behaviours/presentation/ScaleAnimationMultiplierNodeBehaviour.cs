/*
 * Turns the node's authored fields into a ScaleAnimationMultiplierModel, with all four values
 * resolved against the build's parameters. The ratio of the two lengths is not worked out here;
 * the model gets both.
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

public class ScaleAnimationMultiplierNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_String parameterName = new();
    public TowerField_Float originalLength = new();
    public TowerField_Float newLength = new();
    public TowerField_Bool pauseOutsideRound = new(true);

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // The argument order differs from the field order: parameterName is declared first but
        // passed last. The lengths are both floats, original before new.
        return new ScaleAnimationMultiplierModel(ModelName(), originalLength.Resolve(context.parameters), newLength.Resolve(context.parameters), pauseOutsideRound.Resolve(context.parameters), parameterName.Resolve(context.parameters));
    }
}
