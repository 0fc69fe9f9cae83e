/*
 * Snaps a tower to placeable track when it is attached and again whenever the player picks a new
 * point. SelectTarget opens the prompt through Prime, which subscribes to input and cancel events;
 * PointerDown then moves the tower at once or starts a countdown on process, and closes the
 * prompt. Both ways end in CompleteMove. The subscriptions and showingSelectUI change together
 * through Prime and CancelActivation, and OnDestroy releases them along with a pending countdown.
 * RefusesPlacement is a separate check that needs no instance.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Movement;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Stands the tower on the nearest point of the placeable track, and lets the player move it to another point
/// of the track, after an optional delay. A map without placeable track refuses the tower before it is paid.
/// </summary>
public class PositionOnTrack : TowerBehavior, ITargetSettingSupplier, ISelectTargetTargetSupplier
{
    public const string Name = "TrackPosition";
    public const string NoTrackMessage = "[PositionOnTrack] No track on this map takes {0}: the placement is refused";

    public PositionOnTrackModel positionOnTrackModel = null!;
    public TransformBehavior? transform;
    public bool showingSelectUI;
    public int moveDelayCounter;
    public Vector2 targetPoint;
    private InputManager.PointSelectedDelegate? pointerHandler;
    private Simulation.SimulationEventDelegate? cancelHandler;
    private Simulation.ProcessDelegate? delayHandler;
    /// <summary>
    /// The input manager the handler was added to, remembered so that the handler is removed from
    /// that same one.
    /// </summary>
    private InputManager? subscribedInput;
    private bool cancelSubscribed;

    /// <summary>
    /// Whether a tower standing on the track may not be placed, because no path of the map takes it; logged.
    /// Without the check the tower would land far off the playfield and vanish with the player's cash.
    /// </summary>
    public static bool RefusesPlacement(Simulation sim, TowerModel towerModel)
    {
        var standsOnTrack = false;
        foreach (var behaviour in towerModel.behaviors)
        {
            standsOnTrack |= behaviour is PositionOnTrackModel;
        }

        // Towers without this behaviour, and a simulation without a map, are not refused here.
        if (!standsOnTrack || sim.map == null)
        {
            return false;
        }

        foreach (var path in sim.map.pathManager.paths)
        {
            if (path.isTrackPlaceable)
            {
                return false;
            }
        }

        DebugLog.LogErrorFormat(NoTrackMessage, towerModel.name);
        return true;
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        positionOnTrackModel = (PositionOnTrackModel)modelToUse;
        transform = target.GetBehavior<TransformBehavior>();
        showingSelectUI = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        positionOnTrackModel = (PositionOnTrackModel)modelToUse;
        transform = entity.GetBehavior<TransformBehavior>();
    }

    public override void Attached()
    {
        base.Attached();
        if (transform != null)
        {
            MoveTowerToNearestPathPointFromPosition(new Vector2(transform.position.data.x, transform.position.data.y));
        }
    }

    public override void OnDestroy()
    {
        // The input and simulation events would otherwise keep calling a destroyed behaviour, and
        // an open prompt would stay on screen.
        CancelActivation();
        if (delayHandler != null)
        {
            // Drops a move that is still counting down.
            process -= delayHandler;
        }

        moveDelayCounter = 0;
        transform = null;
        base.OnDestroy();
    }

    public string GetName() => Name;

    public bool IsSelectable() => positionOnTrackModel.allowReposition;

    public string? GetTargetButtonLocId() => positionOnTrackModel.allowReposition ? "Move" : null;

    public void SelectTarget()
    {
        CancelActivation();
        Prime();
    }

    public void Prime()
    {
        // Removing earlier handlers first keeps repeated calls from subscribing twice, which would
        // handle one tap two times.
        Unsubscribe();
        subscribedInput = Sim.inputManager;
        if (subscribedInput != null)
        {
            subscribedInput.OnPointSelected += pointerHandler ??= PointerDown;
        }

        Sim.OnActionCancelled += cancelHandler ??= CancelActivation;
        cancelSubscribed = true;
        if (!showingSelectUI)
        {
            var icon = model.GetParent<AbilityModel>()?.displayName ?? string.Empty;
            Sim.ShowTargetUI(positionOnTrackModel.targetDisplayText, icon, tower?.towerModel?.name ?? string.Empty);
        }

        showingSelectUI = true;
    }

    /// <summary>
    /// Closes the prompt and nothing more; the move itself is started by PointerDown.
    /// </summary>
    public void Activate() => CancelActivation();

    public void CancelActivation()
    {
        // Runs whether or not the prompt is showing, so a repeated call does no harm: Unsubscribe
        // clears what it has removed.
        Unsubscribe();
        if (showingSelectUI)
        {
            Sim.HideTargetUI();
        }

        showingSelectUI = false;
    }

    public TargetSupplierStateModel? CreateSaveState() => null;

    /// <summary>
    /// CreateSaveState returns null, so there is no state to hand back, and a call is rejected with
    /// an exception instead of being ignored.
    /// </summary>
    public void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new NotSupportedException("track positioning saves nothing to restore");

    public void MoveTowerToNearestPathPointFromPosition(Vector2 p)
    {
        if (transform == null || Sim.map == null)
        {
            return;
        }

        var point = Sim.map.pathManager.GetClosestPlaceablePointOnPaths(p, out var direction);
        var m = positionOnTrackModel;
        // Each axis gets its own draw, so with a randomOffset of 10, draws of 0.2 and 0.5 shift
        // the point by (2, 5). The result can lie beside the track. At 0 no draws are made, so
        // switching the offset on changes the match's later random numbers.
        if (m.randomOffset != 0)
        {
            var d1 = (float)Sim.random.NextDouble();
            var d2 = (float)Sim.random.NextDouble();
            point = new Vector2(point.x + d1 * m.randomOffset, point.y + d2 * m.randomOffset);
        }

        transform.position.data = new Vector3(point.x, point.y, 0f);
        // With usePathTrajectory the model's rotation is added to the track's direction: 90 along
        // the path plus 180 gives 270. Otherwise it is the tower's final angle.
        transform.rotation.value = m.usePathTrajectory ? direction.Rotation + m.rotation : m.rotation;
    }

    /// <summary>The player's tap while the prompt is up; taken whether the move is at once or delayed.</summary>
    public bool PointerDown(Vector2 point)
    {
        SetAnimationTrigger(positionOnTrackModel.triggerOnStartMove);
        if (positionOnTrackModel.moveDelaySeconds > 0f)
        {
            targetPoint = point;
            moveDelayCounter = positionOnTrackModel.MoveDelayFrames;
            // Removed before it is added, so a second tap during the delay replaces the point and
            // restarts the countdown without a second handler that would count down twice per
            // tick.
            process -= delayHandler ??= CompleteMoveAfterTime;
            process += delayHandler;
        }
        else
        {
            CompleteMove(point);
        }

        Activate();
        return false;
    }

    public void CompleteMoveAfterTime(int elapsed)
    {
        if (moveDelayCounter < 1)
        {
            return;
        }

        moveDelayCounter--;
        // A counter of 3 moves the tower on the third call. The handler is taken off first, so the
        // move runs once per countdown.
        if (moveDelayCounter == 0)
        {
            process -= delayHandler!;
            CompleteMove(targetPoint);
        }
    }

    public void CompleteMove(Vector2 p)
    {
        MoveTowerToNearestPathPointFromPosition(p);
        SetAnimationTrigger(positionOnTrackModel.triggerOnEndMove);
        // Done after the move, so the health displays update with the tower already at its new
        // point.
        using var bars = entity.GetBehaviorsInDependantsFast<Presentation.CreateMinionHealthDisplayBehavior>();
        foreach (var bar in bars)
        {
            bar.UpdateDisplay();
        }
    }

    private void SetAnimationTrigger(string trigger)
    {
        // An empty trigger, or no animated display on the entity or above it, skips the animation
        // while the move goes ahead.
        if (!string.IsNullOrEmpty(trigger) && entity.GetBehaviorInParent<DisplayBehaviorAnimated>() is { } display)
        {
            display.TypedNode.TriggerId = trigger;
        }
    }

    private void Unsubscribe()
    {
        if (subscribedInput != null && pointerHandler != null)
        {
            subscribedInput.OnPointSelected -= pointerHandler;
        }

        subscribedInput = null;
        // Tracked apart from the input manager, because Prime adds the cancel handler even when
        // there is no input manager.
        if (cancelSubscribed && cancelHandler != null)
        {
            Sim.OnActionCancelled -= cancelHandler;
        }

        cancelSubscribed = false;
    }
}
