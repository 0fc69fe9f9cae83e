using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>The movement of a fighter-plane air unit: constant forward flight with limited turning and passes over the target.</summary>
public class FighterMovementModel : TowerBehaviorModel
{
    /// <summary>Flight speed.</summary>
    public float maxSpeed;

    /// <summary>Turning rate.</summary>
    public float turningSpeed;

    /// <summary>Distance to the target at which a pass starts.</summary>
    public float minDistanceToTargetBeforeFlyover;

    /// <summary>Distance flown past the target before turning back.</summary>
    public float distanceOfFlyover;

    /// <summary>Headings in degrees to choose from when launched; shared with the clone.</summary>
    public float[] initialHeadings;

    /// <summary>Seconds flown on the chosen heading.</summary>
    public float timeAtInitialHeading;

    /// <summary>The starting offset is turned by the tower's rotation plus 180 degrees.</summary>
    public bool rotateInitialHeading;

    /// <summary>Added once to the position on the first movement step.</summary>
    public Vector3 startingOffset;

    /// <summary>The starting offset is applied.</summary>
    public bool useStartingOffset;

    /// <summary>Follow every path supplier, not only the current target type's.</summary>
    public bool ignoreTargetType;

    /// <summary>maxSpeed squared.</summary>
    public float maxSpeedSquared;

    public FighterMovementModel(string name, float maxSpeed, float turningSpeed, float minDistanceToTargetBeforeFlyover, float distanceOfFlyover, float[]? initialHeadings, float timeAtInitialHeading, bool rotateInitialHeading, Vector3 startingOffset, bool useStartingOffset, bool ignoreTargetType)
        : base(name)
    {
        this.maxSpeed = maxSpeed;
        this.turningSpeed = turningSpeed;
        this.minDistanceToTargetBeforeFlyover = minDistanceToTargetBeforeFlyover;
        this.distanceOfFlyover = distanceOfFlyover;
        this.initialHeadings = initialHeadings ?? System.Array.Empty<float>();
        this.timeAtInitialHeading = timeAtInitialHeading;
        this.rotateInitialHeading = rotateInitialHeading;
        this.startingOffset = startingOffset;
        this.useStartingOffset = useStartingOffset;
        this.ignoreTargetType = ignoreTargetType;
        maxSpeedSquared = maxSpeed * maxSpeed;
    }

    private static readonly Implementation Declared = Implementation.Of<FighterMovementModel, Skyhollow.Sim.Towers.Extras.Movement.FighterMovement>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FighterMovementModel(name, maxSpeed, turningSpeed, minDistanceToTargetBeforeFlyover, distanceOfFlyover, initialHeadings, timeAtInitialHeading, rotateInitialHeading, startingOffset, useStartingOffset, ignoreTargetType);
}
