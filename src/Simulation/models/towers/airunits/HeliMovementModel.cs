using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>The movement of a helicopter air unit: capped steering toward its destination, braking, repulsion and turning.</summary>
public class HeliMovementModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<HeliMovementModel, HeliMovement>();

    /// <summary>Speed cap.</summary>
    public float maxSpeed;

    /// <summary>Factor of the per-frame turn toward the wanted heading.</summary>
    public float rotationSpeed;

    /// <summary>Within this distance of the destination the helicopter stops turning toward its travel.</summary>
    public float strafeDistance;

    /// <summary>Distance within which other helicopters push it away.</summary>
    public float otherHeliRepulsionRange;

    /// <summary>Steering acceleration at zero speed.</summary>
    public float movementForceBase;

    /// <summary>Speed at which that acceleration falls to zero.</summary>
    public float movementForceCeiling;

    /// <summary>Braking deceleration.</summary>
    public float brakeForce;

    /// <summary>Strength of the push.</summary>
    public float otherHeliRepulsonForce;

    /// <summary>Within this distance the speed cap is scaled down.</summary>
    public float slowdownRadiusMax;

    /// <summary>Within this distance the brakes act.</summary>
    public float slowdownRadiusMin;

    /// <summary>The smallest speed-cap scale.</summary>
    public float minVelocityCapScale;

    /// <summary>Speed below which the braking helicopter stops dead.</summary>
    public float stopThreshold;

    /// <summary>Added to the y of the destination and the position.</summary>
    public float destinationYOffset;

    /// <summary>Height at which the unit flies.</summary>
    public float zDepth;

    /// <summary>Attacks matched by name whose targets the helicopter turns to face; not children, cloned with the model.</summary>
    public AttackModel[] basicAttacks;

    /// <summary>maxSpeed squared.</summary>
    public float maxSpeedSquared;

    /// <summary>otherHeliRepulsionRange squared.</summary>
    public float otherHeliRepulsionRangeSquared;

    /// <summary>movementForceCeiling squared.</summary>
    public float movementForceCeilingSquared;

    /// <summary>slowdownRadiusMax squared.</summary>
    public float slowdownRadiusMaxSquared;

    /// <summary>slowdownRadiusMin squared.</summary>
    public float slowdownRadiusMinSquared;

    /// <summary>stopThreshold squared.</summary>
    public float stopThresholdSquared;

    public HeliMovementModel(string name, float maxSpeed, float rotationSpeed, float strafeDistance, float otherHeliRepulsionRange, float movementForceBase, float movementForceCeiling, float brakeForce, float otherHeliRepulsonForce, float slowdownRadiusMax, float slowdownRadiusMin, float minVelocityCapScale, float stopThreshold, float destinationYOffset, float zDepth, AttackModel[]? basicAttacks)
        : base(name)
    {
        this.maxSpeed = maxSpeed;
        this.rotationSpeed = rotationSpeed;
        this.strafeDistance = strafeDistance;
        this.otherHeliRepulsionRange = otherHeliRepulsionRange;
        this.movementForceBase = movementForceBase;
        this.movementForceCeiling = movementForceCeiling;
        this.brakeForce = brakeForce;
        this.otherHeliRepulsonForce = otherHeliRepulsonForce;
        this.slowdownRadiusMax = slowdownRadiusMax;
        this.slowdownRadiusMin = slowdownRadiusMin;
        this.minVelocityCapScale = minVelocityCapScale;
        this.stopThreshold = stopThreshold;
        this.destinationYOffset = destinationYOffset;
        this.zDepth = zDepth;
        this.basicAttacks = basicAttacks ?? System.Array.Empty<AttackModel>();
        maxSpeedSquared = maxSpeed * maxSpeed;
        otherHeliRepulsionRangeSquared = otherHeliRepulsionRange * otherHeliRepulsionRange;
        movementForceCeilingSquared = movementForceCeiling * movementForceCeiling;
        slowdownRadiusMaxSquared = slowdownRadiusMax * slowdownRadiusMax;
        slowdownRadiusMinSquared = slowdownRadiusMin * slowdownRadiusMin;
        stopThresholdSquared = stopThreshold * stopThreshold;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new HeliMovementModel(name, maxSpeed, rotationSpeed, strafeDistance, otherHeliRepulsionRange, movementForceBase, movementForceCeiling, brakeForce, otherHeliRepulsonForce, slowdownRadiusMax, slowdownRadiusMin, minVelocityCapScale, stopThreshold, destinationYOffset, zDepth, CloneModels(basicAttacks));
}
