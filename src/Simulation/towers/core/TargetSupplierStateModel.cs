using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>What a target supplier chose, saved under its name with the tower.</summary>
public class TargetSupplierStateModel
{
    public string id = string.Empty;
    public Optional<Vector3> targetPos;
    public Optional<int> targetRandomSeed;
    public List<Vector3> targetPositions = new();
    public Optional<int> currentTargetPosition;
    public List<ulong> targetObjectIds = new();
}
