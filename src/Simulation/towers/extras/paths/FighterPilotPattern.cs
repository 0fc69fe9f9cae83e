/*
 * Chooses a single destination for the aircraft each time GetPath is called. GetPursuitDestination
 * looks for a unit to chase, and its answer is stored in lastDestination, which then serves as the
 * fallback for the next call without a target. Attached, a handover from another supplier and a
 * restored save can also set lastDestination.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Paths;

/// <summary>
/// The fighter's point in the tower's "First" mode: the leading unit, or when that one cannot be seen, the
/// visible unit farthest from the exit; with none, the last point or the map's centre.
/// </summary>
public class FighterPilotPattern : PathSupplier
{
    public const string Name = "First";

    public FighterPilotPatternModel fighterPilotPatternModel = null!;
    public Vector2 lastDestination;
    /// <summary>
    /// One array is reused for each result, so a caller that keeps it sees its point change on the
    /// next GetPath.
    /// </summary>
    private readonly Vector2[] path = new Vector2[1];

    public override string GetName() => Name;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        fighterPilotPatternModel = (FighterPilotPatternModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        fighterPilotPatternModel = (FighterPilotPatternModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        // Without this start value, a fallback before any target was found would send the aircraft
        // to (0, 0) instead of its own position.
        lastDestination = EntityPosition();
    }

    public override Vector2[]? GetPath()
    {
        lastDestination = GetPursuitDestination();
        path[0] = lastDestination;
        return path;
    }

    public Vector2 GetPursuitDestination()
    {
        var first = Sim.map?.pathManager.globalFirstVumble ?? default;
        // With no map or no leading unit the search below is skipped as well, and the fallback
        // decides.
        if (first.Value is { } leader)
        {
            if (IsVumbleValid(leader))
            {
                return new Vector2(leader.Position.data.x, leader.Position.data.y);
            }

            Skyhollow.Sim.Core.Enemies.Vumble? farthest = null;
            foreach (var unit in Sim.vumbleManager.GetVumbles())
            {
                // The strict comparison keeps the earlier unit on a tie: distances 120, 300 and
                // 300 select the second unit.
                if (IsVumbleValid(unit) && (farthest == null || unit.DistanceToEndOfPath > farthest.DistanceToEndOfPath))
                {
                    farthest = unit;
                }
            }

            if (farthest != null)
            {
                return new Vector2(farthest.Position.data.x, farthest.Position.data.y);
            }
        }

        // GetPath stores this result too, so when the default is returned it also replaces the
        // remembered destination.
        return fighterPilotPatternModel.useLastPositionIfNoTarget ? lastDestination : default;
    }

    /// <summary>A point on whichever of the two lines runs closer to the pursuit direction, pushed out to the offset.</summary>
    public Vector2 GetTweakedVector(Vector2 intersection, Vector2 targetToPursuitDirection, Vector2 pursuitTargetPosition, Vector2 directionOfFirstLine, Vector2 directionOfSecondLine)
    {
        // What remains of the offset beyond the target: an offset of 50 and a target 30 from the
        // intersection leave 20. It turns negative when the target is farther away than the
        // offset, which moves the point backwards along the line. Read as a distance, it needs
        // directions of unit length.
        var d = fighterPilotPatternModel.offsetDistance - (pursuitTargetPosition - intersection).Magnitude();
        var dir = directionOfFirstLine.AngleBetween(targetToPursuitDirection) < directionOfSecondLine.AngleBetween(targetToPursuitDirection)
            ? directionOfFirstLine
            : directionOfSecondLine;
        return intersection + dir * d;
    }

    public override void UpdateLastDestination(Vector2 point) => lastDestination = point;

    public override TargetSupplierStateModel? CreateSaveState() => new() { id = Name, targetPos = Flat(lastDestination) };

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        // A state without a position leaves lastDestination as it was.
        if (state.targetPos.isValid)
        {
            lastDestination = new Vector2(state.targetPos.Unwrap().x, state.targetPos.Unwrap().y);
        }
    }
}
