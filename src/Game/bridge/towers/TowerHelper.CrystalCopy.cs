/*
 * Builds the model for a short-lived copy of a placed tower by cloning its root model and editing
 * the clone. Abilities are stripped first, the optional tint follows, and the lifespan, copy
 * marker and extra effects are attached last. Behaviours are kept both in the behaviors array and
 * as child models, so each removal or addition is made in both places.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge.Towers;

/// <summary>The model of a temporary copy of a placed tower, as a power makes one.</summary>
public static partial class TowerHelper
{
    /// <summary>
    /// A free, ability-less copy of the tower's own model (its mutators left out), tinted when a shader is given,
    /// that ages away after the given seconds or rounds and is marked as a copy.
    /// </summary>
    public static TowerModel CrystalCopyTowerModel(
        int playerLevel,
        Tower tower,
        string actionName,
        string? shaderId,
        int lifespanInRounds,
        float lifespanInSecounds,
        bool canBeSelected,
        Color additiveColour,
        Color outlineColour,
        IEnumerable<Model>? additionalEffects)
    {
        ArgumentNullException.ThrowIfNull(tower);
        var copy = (TowerModel)((TowerModel)tower.RootModel).Clone();
        copy.cost = 0f;
        copy.baseType = TowerBaseType.Power;
        copy.isSelectable = canBeSelected;

        // The list is fixed once, so the array filter and the child removal below work on the same
        // abilities even as the model changes.
        var abilities = copy.GetDescendants<AbilityModel>().ToList();
        copy.behaviors = copy.behaviors.Where(b => !abilities.Contains(b)).ToArray();
        copy.RemoveChild(abilities);

        if (!string.IsNullOrEmpty(shaderId))
        {
            Tint(copy, shaderId, additiveColour, outlineColour);
            foreach (var air in copy.GetChildren<AirUnitModel>().ToList())
            {
                // Only an air unit flagged as primary is tinted, the same flag by which
                // PrimaryTowerModel lets an air unit stand for the tower's look.
                if (air.isPrimaryModTarget)
                {
                    Tint(air, shaderId, additiveColour, outlineColour);
                }
            }
        }

        copy.name += actionName;
        // Seconds come before rounds in this constructor, the reverse of this method's own
        // parameters.
        var added = new List<Model>
        {
            new AgeingDestroyModel(actionName + "_Lifespan", lifespanInSecounds, lifespanInRounds),
            new CrystalCopyModel(actionName),
        };
        if (additionalEffects != null)
        {
            added.AddRange(additionalEffects);
        }

        copy.behaviors = copy.behaviors.Concat(added).ToArray();
        copy.AddChild(added);
        return copy;
    }

    /// <summary>
    /// Recolours only the model's generic and animated displays, leaving other display kinds as
    /// cloned.
    /// </summary>
    private static void Tint(Model model, string shaderId, Color additiveColour, Color outlineColour)
    {
        foreach (var display in model.GetChildren<DisplayModel>().ToList())
        {
            if (display is DisplayModelGeneric or DisplayModelAnimated)
            {
                display.overrideShaderId = shaderId;
                display.additiveColour = additiveColour;
                display.outlineColour = outlineColour;
            }
        }
    }
}
