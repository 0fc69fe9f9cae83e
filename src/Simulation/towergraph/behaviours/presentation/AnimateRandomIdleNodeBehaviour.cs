/*
 * Turns the node's authored fields into an AnimateRandomIdleModel, with all five values resolved
 * against the build's parameters in one constructor call.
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

public class AnimateRandomIdleNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_String triggerId = new();
    public TowerField_Int timeMinimum = new();
    public TowerField_Int timeMaximum = new();
    /// <summary>
    /// A string here, while the range beside it is an int; Def does not parse or combine the two.
    /// </summary>
    public TowerField_String stateId = new();
    public TowerField_Int stateRange = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // The two times go in as minimum, then maximum, exactly as resolved: nothing here sorts or
        // clamps them, so the graph must supply them in order.
        return new AnimateRandomIdleModel(ModelName(), triggerId.Resolve(context.parameters), timeMinimum.Resolve(context.parameters), timeMaximum.Resolve(context.parameters), stateId.Resolve(context.parameters), stateRange.Resolve(context.parameters));
    }
}
