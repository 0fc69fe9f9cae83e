using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>Moves the entity from point to point along its active path supplier's path, offset from the tower.</summary>
public class PathMovementModel : TowerBehaviorModel
{
    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>Height at which the tower travels.</summary>
    public float height;

    /// <summary>Follow every path supplier, not only the current target type's.</summary>
    public bool ignoreTargetType;

    /// <summary>Units per frame (a product, not rounded).</summary>
    public float speedFrames;

    public PathMovementModel(string name, float speed, float height, bool ignoreTargetType)
        : base(name)
    {
        this.speed = speed;
        this.height = height;
        this.ignoreTargetType = ignoreTargetType;
        speedFrames = speed * Constants.fixedUpdateTime;
    }

    private static readonly Implementation Declared = Implementation.Of<PathMovementModel, Skyhollow.Sim.Towers.Extras.Movement.PathMovement>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PathMovementModel(name, speed, height, ignoreTargetType);
}
