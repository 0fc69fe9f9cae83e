/*
 * Builds the model of an ability that swaps a display. Every setting is a tower field, so Def can
 * resolve all of them against the context's parameters.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.AbilityBehaviours;

/// <summary>Builds the display swap an ability makes; times in seconds.</summary>
public class SwitchDisplayModelNodeBehaviour : AbilityNodeBehaviour
{
    public TowerField_Bool applyToTower = new();
    public TowerField_String applyToModelNameOnly = new();
    public TowerField_Bool applyToAirUnit = new();
    /// <summary>
    /// Starts at false, as does destroyOnCancel, and both delays start at 0; the fields without an
    /// argument keep their type's own default.
    /// </summary>
    public TowerField_Bool applyToFirstOnly = new(false);
    public TowerField_Float lifespan = new();
    public TowerField_Float delay = new(0f);
    public TowerField_Bool destroyOnCancel = new(false);
    public TowerField_Float destroyDelay = new(0f);
    public TowerField_Object assetObj = new();

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // Arguments are matched by position and evaluated left to right. The lifespan and asset
        // come first, ahead of the targeting fields, and applyToAirUnit stands next to
        // applyToFirstOnly, so swapping those two bools would compile unnoticed.
        return new SwitchDisplayModelModel(
            name,
            lifespan.Resolve(table),
            assetObj.Resolve(table),
            applyToTower.Resolve(table),
            applyToModelNameOnly.Resolve(table),
            applyToAirUnit.Resolve(table),
            applyToFirstOnly.Resolve(table),
            delay.Resolve(table),
            destroyOnCancel.Resolve(table),
            destroyDelay.Resolve(table));
    }
}
