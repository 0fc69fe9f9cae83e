/*
 * Supplies a one-point path that trails the leading enemy. Attached looks up the air unit and the
 * group offset and seeds lastDestination with a starting point. GetPath then hands out
 * lastDestination and asks GetPursuitDestination for the next one, which replaces it once a target
 * has been found. Touch updates, saving and restoring work on the same field, so a change to how
 * it is written affects them all.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Paths;

/// <summary>
/// Chase the leading enemy, staying a set distance short of it (backing off when nearer). The path handed out
/// is the destination found on the previous call, one frame behind the newest.
/// </summary>
public class PursuitSetting : PathSupplier, IHeliMovementSupplier
{
    public const string GroupName = "Pursuit";

    public PursuitSettingModel pursuitSettingModel = null!;
    public Vector2 lastDestination;
    public AirUnit? airUnit;
    public HeliGroupOffset? heliGroupOffset;
    public bool firstTargetFound;
    /// <summary>
    /// Reused by GetPath, so a caller that keeps the returned array sees its point change on the
    /// next call.
    /// </summary>
    private readonly Vector2[] path = new Vector2[1];
    private VumbleManager.VumbleFilter? validFilter;

    public bool AllowOffScreen => false;

    public HeliGroupOffset? OffsetGroup => heliGroupOffset;

    public override string GetName() => pursuitSettingModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        pursuitSettingModel = (PursuitSettingModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        pursuitSettingModel = (PursuitSettingModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        airUnit = entity.GetBehaviorInParent<AirUnit>();
        heliGroupOffset = HeliMovement.GetGroupOffsetInstance(Sim, GroupName, true);
        if (heliGroupOffset != null)
        {
            heliGroupOffset.needsUpdate = true;
        }

        // Starting from the air unit's own position keeps the path where the unit already is until
        // a target turns up.
        lastDestination = airUnit != null ? new Vector2(airUnit.Position.data.x, airUnit.Position.data.y) : EntityPosition();
        firstTargetFound = false;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        airUnit = null;
        heliGroupOffset = null;
    }

    public override Vector2[]? GetPath()
    {
        // Must run before lastDestination is overwritten below, or the one-call lag would vanish.
        path[0] = lastDestination;
        var d = GetPursuitDestination();
        if (firstTargetFound)
        {
            lastDestination = d;
        }

        return path;
    }

    public Vector2 GetPursuitDestination()
    {
        // The path manager's first enemy is used when valid; otherwise the search below, limited
        // to a range of 2000, takes the first candidate that passes the same check.
        var unit = Sim.map?.pathManager.globalFirstVumble.Value;
        if (unit == null || !IsVumbleValid(unit))
        {
            validFilter ??= u => IsVumbleValid(u);
            unit = null;
            foreach (var candidate in Sim.vumbleManager.GetTargets(2000f, TargetType.first, default, 999999999, validFilter))
            {
                unit = candidate;
                break;
            }
        }

        // With nothing to chase, the old destination is returned and firstTargetFound stays as it
        // was.
        if (unit == null || unit.IsDestroyed || !IsOnMap(new Vector2(unit.Position.data.x, unit.Position.data.y)) || airUnit == null)
        {
            return lastDestination;
        }

        firstTargetFound = true;
        heliGroupOffset?.Update();
        var h = new Vector2(airUnit.Position.data.x, airUnit.Position.data.y);
        var v = new Vector2(unit.Position.data.x, unit.Position.data.y) - h;
        var m = v.Magnitude();
        // A zero offset has no direction; skipping the division leaves v at zero, so the result is
        // the air unit's own position.
        if (m != 0f)
        {
            v = v * (1f / m);
        }

        // With a pursuit distance of 30, an enemy 100 away gives a point 70 towards it, and one 10
        // away gives -20, a point 20 directly away from it.
        return h + v * (m - pursuitSettingModel.pursuitDistance);
    }

    public void PostMovementUpdate(Vector3 position)
    {
    }

    public override void UpdateLastDestination(Vector2 point) => lastDestination = point;

    public override Vector2 GetLastTouch() => lastDestination;

    public override bool IsFirstTouchMade() => firstTargetFound;

    public override void UpdateHasFirstTouchBeenMade(bool flag) => firstTargetFound = flag;

    public override TargetSupplierStateModel? CreateSaveState() => new() { id = GetName(), targetPos = Flat(lastDestination) };

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        // A state without a valid position leaves the destination chosen in Attached.
        if (state.targetPos.isValid)
        {
            lastDestination = new Vector2(state.targetPos.Unwrap().x, state.targetPos.Unwrap().y);
        }
    }
}
