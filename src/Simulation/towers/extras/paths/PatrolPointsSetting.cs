/*
 * Flies a helicopter back and forth between tapped points. Prime opens the prompt and empties
 * selectingPatrolPoints, OnPointSelected collects taps there, and the second valid tap calls
 * Activate, which copies them into patrolPoints. GetPath then reports the current point, and
 * PostMovementUpdate moves currentPointIndex on when the helicopter gets close. The route
 * therefore advances only while PostMovementUpdate is being called.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Paths;

/// <summary>Two points the player taps; the helicopter flies between them (or hovers at one when they are too close).</summary>
public class PatrolPointsSetting : PathSupplier, IHeliMovementSupplier
{
    public PatrolPointsSettingModel patrolPointsSettingModel = null!;
    public int currentPointIndex;
    /// <summary>
    /// The route being flown: empty before Attached, then the entity's position, later the one or
    /// two chosen points, all stored without the offset.
    /// </summary>
    public Vector2[] patrolPoints = System.Array.Empty<Vector2>();
    /// <summary>
    /// Taps are gathered apart from patrolPoints, so the helicopter keeps to its old route while
    /// the player is choosing.
    /// </summary>
    public readonly List<Vector2> selectingPatrolPoints = new();
    public bool firstValidTouchMade;
    private readonly Vector2[] path = new Vector2[1];
    private TouchPrompt? prompt;

    public bool hasShownUI => prompt?.hasShownUI ?? false;

    public bool AllowOffScreen => false;

    public HeliGroupOffset? OffsetGroup => null;

    public override string GetName() => patrolPointsSettingModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        patrolPointsSettingModel = (PatrolPointsSettingModel)modelToUse;
        currentPointIndex = 0;
        prompt ??= new TouchPrompt(OnPointSelected, CancelActivation);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        patrolPointsSettingModel = (PatrolPointsSettingModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        // A route of one point makes the helicopter hover where it starts.
        patrolPoints = new[] { EntityPosition() };
        firstValidTouchMade = false;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Finish();
        selectingPatrolPoints.Clear();
    }

    public override void Prime()
    {
        prompt!.Prime(Sim);
        // Discards a tap left over from a cancelled selection, which would otherwise count as the
        // first of the new pair.
        selectingPatrolPoints.Clear();
    }

    public override void Activate()
    {
        Finish();
        firstValidTouchMade = true;
        // ToArray makes a copy, so clearing the list at the next Prime does not touch the route.
        // An empty list gives an empty route, for which GetPath returns null.
        patrolPoints = selectingPatrolPoints.ToArray();
        // The old index could lie beyond the end of a shorter new route.
        currentPointIndex = 0;
    }

    /// <summary>
    /// Leaves the route and the index alone, so cancelling returns to the previous patrol.
    /// </summary>
    public override void CancelActivation() => Finish();

    /// <summary>Stops listening for taps and hides the prompt, once.</summary>
    public void Finish() => prompt?.Finish();

    /// <summary>The height the helicopter beside this supplier flies its destinations at.</summary>
    public float GetYOffset() => HeliYOffset();

    /// <summary>Every tap is taken, even one off the map, which only leaves the prompt up.</summary>
    public bool OnPointSelected(Vector2 point)
    {
        if (!IsOnMap(point))
        {
            return false;
        }

        selectingPatrolPoints.Add(point);
        TouchPrompt.ShowTouchEffect(Sim, point, patrolPointsSettingModel.effectPrefab, patrolPointsSettingModel.effectLifespan);
        if (selectingPatrolPoints.Count == 2)
        {
            var (a, b) = (selectingPatrolPoints[0], selectingPatrolPoints[1]);
            // Both sides are squared distances. Taps at (10, 0) and (14, 0) are 16 apart in
            // squared terms; with a minimum of 25 they merge into the single point (12, 0), where
            // the helicopter hovers.
            if (a.DistanceSquared(b) < patrolPointsSettingModel.minimumPointDistanceSquared)
            {
                selectingPatrolPoints.Clear();
                selectingPatrolPoints.Add((a + b) * 0.5f);
            }

            Activate();
        }

        return false;
    }

    public override Vector2[]? GetPath()
    {
        // Current divides by the length of the route, so an empty one has to be caught before the
        // call.
        if (patrolPoints.Length == 0)
        {
            return null;
        }

        path[0] = Current();
        return path;
    }

    public void PostMovementUpdate(Vector3 position) => SwitchPointsIfClose(new Vector2(position.x, position.y));

    /// <summary>Near enough to the current point, the helicopter heads for the next one.</summary>
    public void SwitchPointsIfClose(Vector2 position)
    {
        // The distance is taken to Current, which includes the offset, because the helicopter
        // flies at the raised height; measured to the raw point, a large offset could keep it from
        // ever switching.
        if (patrolPoints.Length > 0 && position.DistanceSquared(Current()) < patrolPointsSettingModel.pointSwitchDistanceSquared)
        {
            // With two points the index goes 0, 1, 0; with one it stays at 0.
            currentPointIndex = (currentPointIndex + 1) % patrolPoints.Length;
        }
    }

    public override void UpdateLastDestination(Vector2 point)
    {
        // Overwrites the whole route, so after a handover the helicopter stays at the given point
        // instead of returning to an old patrol.
        for (var i = 0; i < patrolPoints.Length; i++)
        {
            patrolPoints[i] = point;
        }
    }

    public override Vector2 GetLastTouch() =>
        currentPointIndex >= 0 && currentPointIndex < patrolPoints.Length ? patrolPoints[currentPointIndex] : default;

    public override bool IsFirstTouchMade() => firstValidTouchMade;

    public override void UpdateHasFirstTouchBeenMade(bool flag) => firstValidTouchMade = flag;

    public override TargetSupplierStateModel? CreateSaveState()
    {
        var state = new TargetSupplierStateModel { id = GetName(), currentTargetPosition = currentPointIndex };
        // Points are saved in route order, so the saved index still refers to the same point after
        // a restore.
        foreach (var point in patrolPoints)
        {
            state.targetPositions.Add(Flat(point));
        }

        return state;
    }

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        // The route takes the size of the saved one, since the loop below fills every slot from
        // the state.
        if (patrolPoints.Length != state.targetPositions.Count)
        {
            patrolPoints = new Vector2[state.targetPositions.Count];
        }

        for (var i = 0; i < patrolPoints.Length; i++)
        {
            patrolPoints[i] = new Vector2(state.targetPositions[i].x, state.targetPositions[i].y);
        }

        if (state.currentTargetPosition.isValid)
        {
            // The index is stored without a range check; Current wraps it, so 3 on a route of two
            // points means point 1.
            currentPointIndex = state.currentTargetPosition.Unwrap();
        }
    }

    /// <summary>The current point, raised by the helicopter's offset once the player has chosen.</summary>
    private Vector2 Current()
    {
        // Needs a route with at least one point, which both callers check first.
        var point = patrolPoints[currentPointIndex % patrolPoints.Length];
        return firstValidTouchMade ? new Vector2(point.x, point.y + GetYOffset()) : point;
    }
}
