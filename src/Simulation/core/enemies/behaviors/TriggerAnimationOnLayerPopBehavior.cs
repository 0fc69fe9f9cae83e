/*
 * Writes a trigger name and state to the unit's display node. This happens when the part is
 * enabled, when its model is updated, and when a unit holding this part degrades, in which case
 * the parent's handler calls the trigger on each created child that has the part too.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Fires the animation of the unit's current layer: trigger by base type name, state 1 when fortified and 2 otherwise.</summary>
public class TriggerAnimationOnLayerPopBehavior : VumbleBehavior, IHasOnEnable
{
    /// <summary>The requested state of a fortified layer; it outranks the ordinary one.</summary>
    public const int FortifiedAnimationState = 1;
    public const int OrdinaryAnimationState = 2;

    // Names by value, so a pop does not format the enum each time.
    private static readonly string[] BaseTypeNames = Enum.GetNames<VumbleBaseType>();

    /// <summary>
    /// The model of the whole unit, not of this part; Initialise and UpdatedModel refresh it.
    /// </summary>
    private VumbleModel? unitModel;
    private Vumble.VumbleDegradeDelegate? degradedHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        unitModel = vumble?.vumbleModel;
    }

    public override void Attached()
    {
        base.Attached();
        if (vumble != null)
        {
            vumble.OnVumbleDegraded += degradedHandler ??= OnVumbleDegraded;
        }
    }

    public void OnEnable() => TriggerAnimationForVumble();

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // Read again before triggering, so the base type and fortified flag come from the model
        // the unit has now.
        unitModel = vumble?.vumbleModel;
        TriggerAnimationForVumble();
    }

    public override void OnDestroy()
    {
        if (vumble != null && degradedHandler != null)
        {
            vumble.OnVumbleDegraded -= degradedHandler;
        }

        base.OnDestroy();
    }

    public void TriggerAnimationForVumble()
    {
        var display = entity.GetBehavior<DisplayBehaviorAnimated>();
        if (display == null || unitModel == null)
        {
            return;
        }

        var node = display.TypedNode;
        var type = (int)unitModel.baseType;
        // GetNames lists names in value order, so using the value as an index relies on the enum
        // running 0, 1, 2 and on without gaps. A value outside the array falls back to ToString.
        node.TriggerId = type >= 0 && type < BaseTypeNames.Length ? BaseTypeNames[type] : unitModel.baseType.ToString();
        node.AnimationState = unitModel.IsFortified ? FortifiedAnimationState : OrdinaryAnimationState;
    }

    public override void Reset()
    {
        unitModel = null;
        Cleanup();
    }

    /// <summary>
    /// Runs on the unit that popped; each child triggers from its own unitModel, and a child
    /// without this part is skipped.
    /// </summary>
    private void OnVumbleDegraded(Vumble unit, List<Vumble> childernCreatedOut)
    {
        for (var i = 0; i < childernCreatedOut.Count; i++)
        {
            childernCreatedOut[i].entity.GetBehavior<TriggerAnimationOnLayerPopBehavior>()?.TriggerAnimationForVumble();
        }
    }
}
