/*
 * Builds the model of an ability that swaps the display of air units and animates them. Def
 * resolves every tower field from the context's parameters into a local, then passes the locals on
 * with the asset id and movement types as stored.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;

/// <summary>Builds the display swap and animation of the tower's air units; times in seconds.</summary>
public class SwitchAirUnitModelApplyAnimationNodeBehaviour : AbilityNodeBehaviour
{
    public TowerField_Float lifespan = new();
    public TowerField_Float minimumLifespan = new();
    public TowerField_Float delay = new();
    public string assetId = string.Empty;
    public TowerField_Int animationState = new();
    public TowerField_Float animationSpeed = new();
    public TowerField_String animationTrigger = new();
    /// <summary>
    /// Both movement types start at the enum's zero value and bypass the parameter table.
    /// </summary>
    public HeliMovementType alwaysAnimate;
    public HeliMovementType animateIfNotIdle;
    public TowerField_Int stateGreaterThan = new();
    public TowerField_Int stateLessThan = new();

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        int state = animationState.Resolve(table);
        string trigger = animationTrigger.Resolve(table);
        int above = stateGreaterThan.Resolve(table);
        float seconds = lifespan.Resolve(table);
        float minimum = minimumLifespan.Resolve(table);
        float wait = delay.Resolve(table);
        float speed = animationSpeed.Resolve(table);
        int below = stateLessThan.Resolve(table);
        // The argument order differs from the field order. Four floats stand side by side
        // (lifespan, minimum, delay, speed), as do the two movement types, so swapping neighbours
        // still compiles but gives each the other's value.
        return new SwitchAirUnitModelApplyAnimationModel(name, assetId, state, trigger, alwaysAnimate, animateIfNotIdle, above, seconds, minimum, wait, speed, below);
    }
}
