/*
 * Steers a helicopter towards the player's finger. Attached subscribes to the input manager,
 * OnCursorDown stores each accepted point in lastValidPosition, and OnPointerSelected ends the
 * touch. GetPath turns the stored point into a one-point path, so the last point remains the
 * destination after the finger is lifted. OnDestroy has to run to remove the subscriptions.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Paths;

/// <summary>
/// Follow the player's finger while it is down; a touch that starts on a tower or another selectable object
/// is never followed, even when the finger then moves away.
/// </summary>
public class FollowTouchSetting : PathSupplier, IHeliMovementSupplier
{
    public const string GroupName = "FollowTouch";

    public FollowTouchSettingModel followTouchSettingModel = null!;
    public Vector2 lastValidPosition;
    /// <summary>
    /// True from the first accepted point of a touch until the finger is lifted;
    /// firstValidTouchMade, in contrast, stays set across touches.
    /// </summary>
    public bool foundValidPositionThisTouch;
    public bool firstValidTouchMade;
    public HeliGroupOffset? heliGroupOffset;
    public HeliMovement? heliMovement;
    private readonly Vector2[] path = new Vector2[1];
    /// <summary>
    /// Both handlers are kept so that Unsubscribe removes the same delegates that Attached added;
    /// they are null until the first attachment.
    /// </summary>
    private InputManager.CursorDownDelegate? cursorDownHandler;
    private InputManager.PointSelectedDelegate? liftedHandler;
    /// <summary>
    /// The manager the handlers are attached to, remembered so that they are removed from that one
    /// even if Sim.inputManager has changed; null while unsubscribed.
    /// </summary>
    private InputManager? input;

    public bool AllowOffScreen => false;

    public HeliGroupOffset? OffsetGroup => heliGroupOffset;

    public override string GetName() => followTouchSettingModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        followTouchSettingModel = (FollowTouchSettingModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        followTouchSettingModel = (FollowTouchSettingModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        heliGroupOffset = HeliMovement.GetGroupOffsetInstance(Sim, GroupName, true);
        if (heliGroupOffset != null)
        {
            heliGroupOffset.needsUpdate = true;
        }

        foundValidPositionThisTouch = firstValidTouchMade = false;
        // Drops earlier subscriptions first, or a second Attached would make every touch arrive
        // twice.
        Unsubscribe();
        input = Sim.inputManager;
        if (input != null)
        {
            input.OnCursorDown += cursorDownHandler ??= OnCursorDown;
            input.OnPointSelectedNoCancel += liftedHandler ??= OnPointerSelected;
        }

        var start = EntityPosition();
        // The offset is included here because GetPath adds none before the first touch. With an
        // entity at y = 40 and an offset of 15, the path starts at 55; a later touch at y = 40 is
        // stored as 40 and also flown at 55.
        lastValidPosition = new Vector2(start.x, start.y + HeliYOffset());
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
        foundValidPositionThisTouch = false;
        heliGroupOffset = null;
        heliMovement = null;
    }

    public void OnCursorDown(Vector2 point)
    {
        // A point rejected here does not end the touch: the last accepted position stays in force,
        // and following resumes with the next valid point.
        if (!IsOnMap(point) || input == null || input.GetPrimedTower() != null || Sim.hideUI > 0)
        {
            return;
        }

        if (!foundValidPositionThisTouch)
        {
            // Tested only until a point of this touch is accepted, so a finger already being
            // followed can be dragged across a tower without being dropped.
            if (input.GetSelection(point) != null)
            {
                return;
            }

            // Reached only at the start of a followed touch, not for each point of the drag.
            heliGroupOffset?.Update();
        }

        foundValidPositionThisTouch = true;
        firstValidTouchMade = true;
        lastValidPosition = point;
    }

    /// <summary>The finger is lifted: the touch ends.</summary>
    public bool OnPointerSelected(Vector2 point)
    {
        // Returns true when no touch was being followed and false when this call ended one.
        if (!foundValidPositionThisTouch)
        {
            return true;
        }

        foundValidPositionThisTouch = false;
        return false;
    }

    public override Vector2[]? GetPath()
    {
        // Looked up on first use and then cached until OnDestroy; a failed lookup is tried again
        // on the next call, with an offset of 0 meanwhile.
        heliMovement ??= entity.GetBehaviorInParent<HeliMovement>();
        var offset = firstValidTouchMade ? heliMovement?.heliMovementModel?.destinationYOffset ?? 0f : 0f;
        path[0] = new Vector2(lastValidPosition.x, lastValidPosition.y + offset);
        return path;
    }

    public void PostMovementUpdate(Vector3 position)
    {
    }

    public override void UpdateLastDestination(Vector2 point) => lastValidPosition = point;

    public override Vector2 GetLastTouch() => lastValidPosition;

    public override bool IsFirstTouchMade() => firstValidTouchMade;

    /// <summary>
    /// Comes with the destination in a handover and decides whether GetPath raises that point by
    /// the offset.
    /// </summary>
    public override void UpdateHasFirstTouchBeenMade(bool flag) => firstValidTouchMade = flag;

    public override TargetSupplierStateModel? CreateSaveState() => null;

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new NotSupportedException("following the finger saves nothing to restore");

    private void Unsubscribe()
    {
        if (input != null)
        {
            if (cursorDownHandler != null)
            {
                input.OnCursorDown -= cursorDownHandler;
            }

            if (liftedHandler != null)
            {
                input.OnPointSelectedNoCancel -= liftedHandler;
            }
        }

        input = null;
    }
}
