/*
 * Turns the node's authored fields into an AnimateOnInputModel. Def resolves the trigger, state
 * and speed against the build's parameters, then passes the input trigger as it is stored.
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

public class AnimateOnInputNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_String triggerId = new();
    public TowerField_Int stateId = new();
    public TowerField_Float animationSpeed = new();
    /// <summary>
    /// A plain enum, not a TowerField, so the build's parameters have no say in it; a node that
    /// sets nothing reacts to OnCursorDown.
    /// </summary>
    public InputTrigger inputTrigger = InputTrigger.OnCursorDown;

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        // Built unnamed: nothing looks these up by name.
        return new AnimateOnInputModel(string.Empty, triggerId.Resolve(context.parameters), stateId.Resolve(context.parameters), animationSpeed.Resolve(context.parameters), inputTrigger);
    }
}
