/*
 * Gathers the timings, animation triggers, attacks, radius and cost of a map tower fired by player
 * input into one MapTowerActivatedAttackControllerModel. Def resolves the TowerField values
 * against the build context's parameters and builds the attack references with the same context.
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

public class MapTowerActivatedAttackControllerNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float idleDuration = new();
    public TowerField_String readyTrigger = new();
    /// <summary>
    /// A plain enum, so the input that activates the tower does not vary with the build parameters;
    /// OnCursorDown applies unless another is stored.
    /// </summary>
    public MapTowerActivatedAttackControllerModel.ActivationTrigger inputTrigger = MapTowerActivatedAttackControllerModel.ActivationTrigger.OnCursorDown;
    public TowerField_String attackTrigger = new();
    public TowerField_Float attackDuration = new();
    public TowerField_String resetTrigger = new();
    public TowerField_Float modelResetDelay = new();
    public string transformedModelId = string.Empty;
    public List<AttackNodeReference> attacks = new();
    public TowerField_Float selectableRadiusMultiplier = new();
    public TowerField_Double activationCost = new(0d);

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // From here the fields are resolved in the order they are declared, with the attacks built
        // between the reset delay and the radius. Keep that order when adding a field.
        float idle = idleDuration.Resolve(context.parameters);
        string ready = readyTrigger.Resolve(context.parameters);
        string attack = attackTrigger.Resolve(context.parameters);
        float duration = attackDuration.Resolve(context.parameters);
        string reset = resetTrigger.Resolve(context.parameters);
        float delay = modelResetDelay.Resolve(context.parameters);
        AttackModel[] built = attacks.DefArray(context);
        float radius = selectableRadiusMultiplier.Resolve(context.parameters);
        // The cost is resolved last, inside the argument list, after the attacks have been built.
        return new MapTowerActivatedAttackControllerModel(name, idle, ready, inputTrigger, attack, duration, reset, delay, transformedModelId, built, radius, activationCost.Resolve(context.parameters));
    }
}
