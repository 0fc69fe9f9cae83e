/*
 * Builds the model of an ability that copies its tower. Def resolves the tower fields from the
 * context's parameters and passes the shader and placement flag as stored.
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

/// <summary>Builds the temporary copy of the tower an ability makes.</summary>
public class CrystalCopyTowerAbilityNodeBehaviour : AbilityNodeBehaviour
{
    public string shader = string.Empty;
    public bool autoPlace;
    public TowerField_Float autoPlaceRangeMultiplier = new(1f);
    /// <summary>
    /// Rounds start at 0 and seconds at 1, and both are passed on; nothing here picks one over the
    /// other.
    /// </summary>
    public TowerField_Int lifespanInRounds = new(0);
    public TowerField_Float lifespawnInSeconds = new(1f);
    public TowerField_Bool canBeSelected = new(false);
    public Color additiveColour = new(0f, 1f, 1f, 1f);
    public Color outlineColour = new(1f, 1f, 1f, 1f);

    public override AbilityBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        IDictionary<string, object?> table = context.parameters;
        // The arguments do not follow the field order: rounds and selectability come before the
        // range multiplier and seconds. Each colour is rebuilt from its four components, so the
        // model receives a new value.
        return new CrystalCopyTowerAbilityModel(
            name,
            shader,
            autoPlace,
            lifespanInRounds.Resolve(table),
            canBeSelected.Resolve(table),
            autoPlaceRangeMultiplier.Resolve(table),
            lifespawnInSeconds.Resolve(table),
            new Color(additiveColour.r, additiveColour.g, additiveColour.b, additiveColour.a),
            new Color(outlineColour.r, outlineColour.g, outlineColour.b, outlineColour.a));
    }
}
