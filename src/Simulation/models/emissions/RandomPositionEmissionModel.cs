using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Sends each projectile to a random position around the eject point, optionally only to spots where it can stand on land.</summary>
public class RandomPositionEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<RandomPositionEmissionModel, RandomPositionEmission>();

    public float minDistance;

    public float maxDistance;

    public bool requireValidPosition;

    public float objectRadius;

    /// <summary>How many candidate positions the first shot generates when positions must be valid.</summary>
    public int maxTargetsRequired;

    /// <summary>Start the projectile at the chosen position instead of flying there.</summary>
    public bool emitAtTarget;

    public RandomPositionEmissionModel(
        string name,
        float minDistance,
        float maxDistance,
        bool requireValidPosition,
        float objectRadius,
        int maxTargetsRequired,
        bool emitAtTarget)
        : base(name)
    {
        this.minDistance = minDistance;
        this.maxDistance = maxDistance;
        this.requireValidPosition = requireValidPosition;
        this.objectRadius = objectRadius;
        this.maxTargetsRequired = maxTargetsRequired;
        this.emitAtTarget = emitAtTarget;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new RandomPositionEmissionModel(name, minDistance, maxDistance, requireValidPosition, objectRadius, maxTargetsRequired, emitAtTarget);
}
