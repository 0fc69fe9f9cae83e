using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>No damage from modified hits until the unit has covered a share of its path.</summary>
public class ImmuneForPathDistanceModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ImmuneForPathDistanceModel, ImmuneForPathDistanceBehaviour>();

    /// <summary>The share of the path to the leak point, 0 to 1.</summary>
    public float pathDistancePercentage;

    public ImmuneForPathDistanceModel(string name, float pathDistancePercentage)
        : base(name)
    {
        this.pathDistancePercentage = pathDistancePercentage;
    }

    protected internal override Implementation? Implementation => Declared;
}
