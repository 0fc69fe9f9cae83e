using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;
using SimState = Skyhollow.Sim.Towers.Core.TargetSupplierStateModel;

namespace Skyhollow.Bridge.Save;

/// <summary>
/// Between a target supplier's own record and the file's: the file leaves out what the supplier did not keep,
/// so an empty list of points or ids is written as absent and read back as empty.
/// </summary>
public static class TargetSupplierStates
{
    public static TargetSupplierStateModel ToFile(SimState state) => new()
    {
        id = state.id,
        targetPos = state.targetPos.isValid ? state.targetPos.Unwrap() : null,
        targetRandomSeed = state.targetRandomSeed.isValid ? state.targetRandomSeed.Unwrap() : null,
        targetPositions = state.targetPositions.Count > 0 ? new List<Vector3>(state.targetPositions) : null,
        currentTargetPosition = state.currentTargetPosition.isValid ? state.currentTargetPosition.Unwrap() : null,
        targetObjectIds = state.targetObjectIds.Count > 0 ? new List<ulong>(state.targetObjectIds) : null,
    };

    public static SimState FromFile(TargetSupplierStateModel record) => new()
    {
        id = record.id ?? string.Empty,
        targetPos = record.targetPos.HasValue ? record.targetPos.Value : default(Optional<Vector3>),
        targetRandomSeed = record.targetRandomSeed.HasValue ? record.targetRandomSeed.Value : default(Optional<int>),
        targetPositions = record.targetPositions == null ? new List<Vector3>() : new List<Vector3>(record.targetPositions),
        currentTargetPosition = record.currentTargetPosition.HasValue ? record.currentTargetPosition.Value : default(Optional<int>),
        targetObjectIds = record.targetObjectIds == null ? new List<ulong>() : new List<ulong>(record.targetObjectIds),
    };
}
