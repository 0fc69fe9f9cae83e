/*
 * Takes a move from the player's choice to its end. Prime opens the input: with moveOthers a pick
 * through OnTowerSelected, then in both modes a drag that OnCursorUp ends by storing the point and
 * releasing the ability's delay. Activate then moves its own tower at once, or starts the steps
 * that run moveState from ToTower through ToTarget back to None. The target and position fields
 * carry the choice from the input handlers to Activate and Step.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Extras.Movement;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Relocates a tower. Its own tower jumps to the point the player drops the marker on; with "move others"
/// the player first picks another tower, then the ability's flying unit fetches it, carries it paused to
/// the dropped point and sets it down there.
/// </summary>
public class MoveTowerBehavior : SteppedAbilityBehavior
{
    public const string kRedeployPauseMutatorId = "redeploy_mutator";
    public const string HighlightModelName = "picktarget_highlight";

    /// <summary>The helicopter is there once its 2D distance is at most 5.</summary>
    public const float ArrivalDistanceSquared = 25f;

    /// <summary>
    /// None also serves as the clean-up state: the step after a carry ends gives the flying unit
    /// back and stops the stepping.
    /// </summary>
    public enum MovementState
    {
        None = 0,
        ToTower = 1,
        ToTarget = 2,
    }

    /// <summary>
    /// Ties a mark to its tower, so that the mark can go when that tower is destroyed during the
    /// pick.
    /// </summary>
    public struct HighlightedTarget
    {
        public Tower targetObject;
        public Entity highlight;
    }

    public List<HighlightedTarget>? highlights;
    public Vector3 position;
    /// <summary>
    /// Where the target stood when it was picked up; OnDestroy puts it back there if the carry is
    /// cut short.
    /// </summary>
    public Vector3 originalPosition;
    public Tower? target;
    public MovementState moveState;
    public HeliMovement? moveController;

    private InputManager? input;
    /// <summary>
    /// These two flags say which handlers are subscribed, so that ending a phase that was not begun
    /// does nothing.
    /// </summary>
    private bool selecting;
    private bool placing;
    private InputManager.CursorDownDelegate? cursorDownHandler;
    private InputManager.CursorUpDelegate? cursorUpHandler;
    private InputManager.TowerSelectedDelegate? towerSelectedHandler;
    private DestroyedEventHandler? highlightedDestroyedHandler;

    private MoveTowerModel Model => (MoveTowerModel)model;

    public override int LifespanFrames => 0;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        moveState = MovementState.None;
        // The parameter hides the field of the same name, so the field has to be reached through
        // this.
        this.target = null;
        moveController = null;
    }

    public override bool IsActive() => moveState != MovementState.None;

    public override bool Prime()
    {
        // A tower the player had picked up to place would otherwise follow the cursor that now drags the move.
        Sim.inGame?.CancelSelection();
        Sim.inputManager.SelectedObject = null;
        input = Sim.inputManager;
        if (Model.moveOthers)
        {
            StartSelection();
        }
        else if (ability?.tower is { } own)
        {
            target = own;
            StartPlacement(own);
        }

        // Not ready yet: the ability waits until OnCursorUp calls RemoveDelay.
        return false;
    }

    public override void Activate()
    {
        // The tower may have been destroyed or become untargetable between the pick and this call.
        if (!IsValid(target))
        {
            return;
        }

        if (!Model.moveOthers)
        {
            target!.Position.data = position;
            moveState = MovementState.None;
            RefreshSurroundings(target, position);
            return;
        }

        StartStepping();
        moveState = MovementState.ToTower;
        // Null when no flying unit is found above this entity. The steps then skip the flight: the
        // first pauses the tower, the second sets it down and the third stops the stepping.
        moveController = entity.GetBehaviorInParent<HeliMovement>();
        if (moveController != null)
        {
            PauseController(+1);
        }
    }

    /// <summary>
    /// Ends the input phases and leaves moveState alone, so a carry already under way runs on.
    /// </summary>
    public override void CancelActivation()
    {
        DestroyHighlights();
        HideMarker();
        EndInput();
    }

    public override void OnDestroy()
    {
        // In ToTarget the tower is paused by this behaviour, and without the release here that
        // pause would outlive it. In ToTower nothing has been done to the tower yet, so there is
        // nothing to undo.
        if (moveState == MovementState.ToTarget && IsValid(target))
        {
            target!.Position.data = originalPosition;
            Unpause(target);
            RefreshSuppliersAndAirUnits(target, originalPosition);
        }

        DestroyHighlights();
        highlights = null;
        EndInput();
        target = null;
        moveController = null;
        moveState = MovementState.None;
        base.OnDestroy();
    }

    protected override void Step(int elapsed)
    {
        switch (moveState)
        {
            case MovementState.ToTarget:
                if (IsValid(target))
                {
                    moveController?.ApplyMovement(position.ToVector2(), Constants.fixedUpdateTime, false);
                    if (Arrived(position))
                    {
                        // The tower is put down before it is unpaused, so its behaviours resume at
                        // the new place; the refresh then updates what keeps a position of its
                        // own.
                        target!.Position.data = position;
                        moveState = MovementState.None;
                        Unpause(target);
                        RefreshSurroundings(target, position);
                    }
                }
                else
                {
                    // The target is gone, so there is nothing to set down; the next step takes the
                    // default branch.
                    moveState = MovementState.None;
                }

                return;
            case MovementState.ToTower:
                if (IsValid(target))
                {
                    // Read anew in each step, so the unit follows a target that is itself being
                    // moved.
                    var at = target!.Position.data;
                    moveController?.ApplyMovement(at.ToVector2(), Constants.fixedUpdateTime, false);
                    if (Arrived(at))
                    {
                        originalPosition = at;
                        Pause(target);
                        moveState = MovementState.ToTarget;
                    }
                }
                else
                {
                    moveState = MovementState.None;
                }

                return;
            default:
                // Gives back the pause Activate took. This comes one step after the move ends,
                // whether by arrival or by losing the target.
                if (moveController != null)
                {
                    PauseController(-1);
                }

                StopStepping();
                return;
        }
    }

    private static bool IsValid(Tower? tower) => tower is { IsDestroyed: false, CanBeTargeted: true };

    /// <summary>Without a flying unit there is nothing to wait for: the move counts as arrived.</summary>
    private bool Arrived(Vector3 at)
    {
        var transform = moveController?.entity.GetBehavior<TransformBehavior>();
        // Height is left out and the limit itself counts: an offset of 3 and 4 gives 9 + 16 = 25
        // and has arrived.
        return transform == null || transform.position.data.ToVector2().DistanceSquared(at.ToVector2()) <= ArrivalDistanceSquared;
    }

    private void StartSelection()
    {
        input!.OnCursorDown += cursorDownHandler ??= OnCursorDown;
        input.OnTowerSelected += towerSelectedHandler ??= OnTowerSelected;
        selecting = true;
        // The handlers are already in place, so without a highlight the pick still works, just
        // unmarked.
        if (string.IsNullOrEmpty(Model.highlightPrefab))
        {
            return;
        }

        var look = new DisplayModelGeneric(HighlightModelName, Model.highlightPrefab, DisplayNodeCategory.MapDisplay, 0, 0, null, null);
        highlights ??= new List<HighlightedTarget>();
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            // Marks go to towers that can be picked; the ability's own tower is left out, as
            // OnTowerSelected refuses it too.
            if (!IsValid(tower) || !tower.IsSelectable || ReferenceEquals(tower, ability?.tower))
            {
                continue;
            }

            tower.OnDestroyEvent += highlightedDestroyedHandler ??= OnHighlightedTowerDestroyed;
            var mark = Sim.factory.CreateEntity();
            mark.AddBehaviorFromModel(new TransformModel("Transform", tower.Position.data, 0f));
            mark.AddBehaviorFromModel(look);
            highlights.Add(new HighlightedTarget { targetObject = tower, highlight = mark });
        }
    }

    private void OnCursorDown(Vector2 point) => input?.TrySelectAt(point);

    private void OnTowerSelected(Tower tower)
    {
        // Picking the ability's own tower changes nothing, and the selection stays open for
        // another pick.
        if (ReferenceEquals(tower, ability?.tower))
        {
            return;
        }

        target = tower;
        EndSelection();
        DestroyHighlights();
        StartPlacement(tower);
    }

    private void OnHighlightedTowerDestroyed(RootObject destroyed)
    {
        destroyed.OnDestroyEvent -= highlightedDestroyedHandler!;
        if (highlights == null)
        {
            return;
        }

        for (var i = 0; i < highlights.Count; i++)
        {
            if (ReferenceEquals(highlights[i].targetObject, destroyed))
            {
                // Returning right after the removal means the shifted indices no longer matter to
                // the loop.
                highlights[i].highlight.Destroy();
                highlights.RemoveAt(i);
                return;
            }
        }
    }

    private void StartPlacement(Tower tower)
    {
        var marker = Sim.towerPlacementMarker;
        if (marker != null)
        {
            marker.Show(tower.towerModel!);
            marker.SetPosition(tower.Position.data.x, tower.Position.data.y);
        }

        input!.OnCursorUp += cursorUpHandler ??= OnCursorUp;
        placing = true;
    }

    /// <summary>A release over a spot the tower cannot stand on keeps the marker up for another drag.</summary>
    private void OnCursorUp(Vector2 point)
    {
        var marker = Sim.towerPlacementMarker;
        if (marker is not { IsVisible: true, IsPlaceable: true })
        {
            return;
        }

        // Stored before RemoveDelay, because Activate reads it. The handler is dropped before that
        // call too, so a further release cannot change the point.
        position = marker.Position;
        EndPlacement();
        marker.Hide();
        ability?.RemoveDelay();
    }

    private void HideMarker()
    {
        if (Sim.towerPlacementMarker is { IsVisible: true } marker)
        {
            marker.Hide();
        }
    }

    private void DestroyHighlights()
    {
        if (highlights == null)
        {
            return;
        }

        // Each tower is unsubscribed before the list is cleared, so one destroyed later does not
        // call back for a mark that is gone.
        foreach (var pair in highlights)
        {
            if (highlightedDestroyedHandler != null)
            {
                pair.targetObject.OnDestroyEvent -= highlightedDestroyedHandler;
            }

            pair.highlight.Destroy();
        }

        highlights.Clear();
    }

    private void EndSelection()
    {
        if (selecting && input != null)
        {
            input.OnCursorDown -= cursorDownHandler;
            input.OnTowerSelected -= towerSelectedHandler;
        }

        selecting = false;
    }

    private void EndPlacement()
    {
        if (placing && input != null)
        {
            input.OnCursorUp -= cursorUpHandler;
        }

        placing = false;
    }

    private void EndInput()
    {
        EndSelection();
        EndPlacement();
    }

    /// <summary>The carried tower and all its behaviours hold still and carry the redeploy mark.</summary>
    private static void Pause(Tower tower)
    {
        using (var all = tower.entity.GetBehaviorsInDependantsFast<RootBehavior>())
        {
            // Counted rather than switched, so pauses held by others survive the matching
            // decrement in Unpause.
            foreach (var behaviour in all)
            {
                behaviour.PauseCount++;
            }
        }

        tower.AddMutator(new PauseTargetMutator(kRedeployPauseMutatorId), -1, true, true);
    }

    private static void Unpause(Tower tower)
    {
        using (var all = tower.entity.GetBehaviorsInDependantsFast<RootBehavior>())
        {
            foreach (var behaviour in all)
            {
                behaviour.PauseCount--;
            }
        }

        tower.RemoveMutatorsById(kRedeployPauseMutatorId);
    }

    /// <summary>The helicopter neither drifts nor fires while it carries out the move.</summary>
    private void PauseController(int by)
    {
        // Step calls ApplyMovement on the paused unit directly, so the pause leaves the steering
        // to the move.
        moveController!.PauseCount += by;
        using var attacks = moveController.entity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var attack in attacks)
        {
            attack.PauseCount += by;
        }
    }

    /// <summary>
    /// What must follow a tower moved to <paramref name="at"/>: suppliers that ignore movement, air units on
    /// paths, and displays that copied the tower's place when they attached.
    /// </summary>
    internal static void RefreshSurroundings(Tower tower, Vector3 at)
    {
        RefreshSuppliersAndAirUnits(tower, at);
        using var displays = tower.entity.GetBehaviorsInDependantsFast<DisplayBehavior>();
        foreach (var display in displays)
        {
            // Displays with another attachment type, not yet attached or without a position on
            // their node are passed over.
            if (display.model is DisplayModel { attachment.attachmentType: AttachmentType.FollowTransform }
                && display.attachmentStatus == AttachmentStatus.Completed
                && display.node.position is { } shown)
            {
                shown.data = at;
            }
        }
    }

    /// <summary>
    /// OnDestroy uses this part by itself, without the display update, when it returns a carried
    /// tower.
    /// </summary>
    private static void RefreshSuppliersAndAirUnits(Tower tower, Vector3 at)
    {
        using (var suppliers = tower.entity.GetBehaviorsInDependantsFast<DefaultTargetSupplier>())
        {
            foreach (var supplier in suppliers)
            {
                if (supplier.IgnoreTowerMovement)
                {
                    // It does not follow the tower by itself, so it is told where the tower now stands.
                    supplier.ForceTargetRefresh(at);
                }
            }
        }

        using var airUnits = tower.entity.GetBehaviorsInDependantsFast<AirUnit>();
        foreach (var air in airUnits)
        {
            var path = air.entity.GetBehaviorInDependants<PathMovement>();
            // Air units without a path are left where they are. For the others the transform is
            // set first, as the refresh is given no position of its own.
            if (path != null)
            {
                air.transform.position.data = at;
                path.RefreshTowerOrigin();
            }
        }
    }
}
