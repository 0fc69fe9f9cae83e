/*
 * Gives a unit its ghost look through one of two mutators: one adds a face display, the other
 * swaps the damage states of a blimp. OnEnable picks between them by base type. The face is later
 * found by name among the entity's displays, and UpdateDamageState sets its graphic, again after a
 * model change and after damage to the subscribed unit. Attached takes that subscription, and
 * OnDestroy gives it back together with the mutators.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Dresses its unit as a ghost: a face for small units, ghostly damage states for blimps.</summary>
public class GhostVumbleBehavior : VumbleBehavior, IHasOnEnable
{
    public const string DisplayMutatorId = "ghostDisplayMutator";
    public const string GravlonDisplayMutatorId = "ghostBlimpDisplayMutator";

    public BehaviorMutator? ghostDisplayMutator;
    public BehaviorMutator? ghostGravlonDisplayMutator;
    public DamageStateModel? currentDamageState;
    public VumbleBaseType currentVumbleBaseType;

    /// <summary>
    /// Cached by the GhostDisplay getter and cleared in UpdatedModel and Reset, so that a display
    /// from an earlier model is not kept.
    /// </summary>
    private DisplayBehavior? ghostDisplay;
    /// <summary>
    /// The unit whose damage event is hooked. It is held apart from vumble so that OnDestroy
    /// unhooks from the same unit that Attached hooked.
    /// </summary>
    private Vumble? subscribed;
    private Vumble.VumblePostDamageDelegate? postDamageHandler;

    /// <summary>The face display, found on first use for units that are not blimps.</summary>
    public DisplayBehavior? GhostDisplay
    {
        get
        {
            if (ghostDisplay != null || vumble == null || vumble.vumbleModel.IsGravlon)
            {
                return ghostDisplay;
            }

            // A failed search leaves the cache null, so the next read searches again until the
            // display has been added.
            foreach (var display in entity.GetBehaviors<DisplayBehavior>())
            {
                if (display.model.name == GhostVumbleModel.FaceDisplayName)
                {
                    ghostDisplay = display;
                    break;
                }
            }

            return ghostDisplay;
        }
    }

    public override void Attached()
    {
        base.Attached();
        // A set subscribed field blocks a second hook, which would run the handler twice per hit.
        if (vumble != null && subscribed == null)
        {
            subscribed = vumble;
            vumble.OnVumblePostDamage += postDamageHandler ??= OnPostDamage;
        }
    }

    public void OnEnable()
    {
        if (vumble == null)
        {
            return;
        }

        // Relies on the order of the enum: types after Ceramic take the blimp mutator and return
        // before a face is added.
        if (vumble.vumbleModel.baseType > VumbleBaseType.Ceramic)
        {
            AddGravlonDisplayMutator();
            return;
        }

        AddDisplayMutator();
        UpdateDamageState();
        // Reached when a unit enabled earlier as a blimp is enabled again as a smaller type; the
        // blimp mutator must not stay beside the face.
        if (ghostGravlonDisplayMutator != null)
        {
            vumble.RemoveMutator(ghostGravlonDisplayMutator);
            ghostGravlonDisplayMutator = null;
        }
    }

    public void AddGravlonDisplayMutator()
    {
        // The instance is kept in the field because removal later needs the same mutator.
        ghostGravlonDisplayMutator ??= new GhostGravlonDamageSetMutator();
        vumble?.AddMutator(ghostGravlonDisplayMutator, 0, true, true);
    }

    public void AddDisplayMutator()
    {
        ghostDisplayMutator ??= new AddBehaviorToVumbleMutator(
            new Model[] { ((GhostVumbleModel)model).displayModel }, DisplayMutatorId, null, true, true, false);
        vumble?.AddMutator(ghostDisplayMutator, 0, true, true);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // The lookup is dropped before the update below, which reads GhostDisplay and so searches
        // the displays afresh.
        ghostDisplay = null;
        UpdateDamageState();
    }

    public void UpdateDamageState()
    {
        var unit = vumble;
        // Returning while the face is missing keeps SetDisplayState from recording a state that
        // was not shown, so a later call can still apply it.
        if (unit == null || unit.vumbleModel.IsGravlon || GhostDisplay == null)
        {
            return;
        }

        // The overlay is asked for as Red whatever the unit's type, so only the regrow flag varies
        // it. The real base type serves the change check in SetDisplayState.
        SetDisplayState(GhostVumbleAssets.GetVumbleOverlayState(VumbleBaseType.Red, unit.vumbleModel.IsRegrow), unit.vumbleModel.baseType, ColorDefaults.white);
    }

    public void SetDisplayState(DamageStateModel newState, VumbleBaseType vumbleBaseType, Color colour)
    {
        // Both must match to skip: a unit that drops to another type with the same overlay object
        // still has its display set again.
        if (ReferenceEquals(newState, currentDamageState) && vumbleBaseType == currentVumbleBaseType)
        {
            return;
        }

        currentDamageState = newState;
        currentVumbleBaseType = vumbleBaseType;
        var display = GhostDisplay;
        if (display == null)
        {
            return;
        }

        display.node.ObjectId = newState.displayPath;
        display.node.spriteColour = colour;
        display.attachmentStatus = AttachmentStatus.Configured;
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnVumblePostDamage -= postDamageHandler!;
            // A destroyed unit is only unhooked; its mutators are not touched.
            if (!subscribed.IsDestroyed)
            {
                if (ghostDisplayMutator != null)
                {
                    subscribed.RemoveMutator(ghostDisplayMutator);
                }

                if (ghostGravlonDisplayMutator != null)
                {
                    subscribed.RemoveMutator(ghostGravlonDisplayMutator);
                }
            }

            subscribed = null;
        }

        ghostDisplayMutator = null;
        ghostGravlonDisplayMutator = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Only forgets its references, without unhooking or removing anything, so OnDestroy has to run
    /// first. The handler delegate stays, as it is bound to this instance and can be reused.
    /// </summary>
    public override void Reset()
    {
        ghostDisplayMutator = null;
        ghostGravlonDisplayMutator = null;
        currentDamageState = null;
        currentVumbleBaseType = default;
        ghostDisplay = null;
        subscribed = null;
        Cleanup();
    }

    private void OnPostDamage(Vumble unit, float amount) => UpdateDamageState();

    /// <summary>Gives a blimp's damage-state set the ghost states of its tier.</summary>
    public sealed class GhostGravlonDamageSetMutator : BehaviorMutator
    {
        public GhostGravlonDamageSetMutator()
            : base(true, GravlonDisplayMutatorId, 1)
        {
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is not VumbleModel unit || !unit.IsGravlon)
            {
                return false;
            }

            // Both lookups come before the assignment, so a missing set or an unknown tier leaves
            // the model as it was.
            var set = unit.GetChild<DamageStateSetModel>();
            var states = GhostVumbleAssets.GetGravlonDamageStateModelArray(unit.baseType, unit.IsFortified);
            if (set == null || states == null)
            {
                return false;
            }

            set.damageStates = states;
            return true;
        }
    }
}
