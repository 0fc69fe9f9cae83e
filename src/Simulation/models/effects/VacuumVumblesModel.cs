using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Sucks the units it hits toward the projectile or the tower. The clone shares the curve.</summary>
public class VacuumVumblesModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<VacuumVumblesModel, Skyhollow.Sim.Towers.Weapons.VacuumVumbles>();

    public string mutatorId;

    public int lifespanFrames;

    /// <summary>The most units captured; negative means no limit.</summary>
    public int capacity;

    public AnimationCurve? animation;

    /// <summary>Shorten the suction by the projectile's age at the capture.</summary>
    public bool includeProjectileAge;

    public bool useProjectilePosition;

    public bool addCantTargetVumbleMutator;

    public VacuumVumblesModel(
        string name,
        int lifespanFrames,
        int capacity,
        AnimationCurve? animation,
        bool includeProjectileAge,
        bool useProjectilePosition,
        bool addCantTargetVumbleMutator,
        string mutatorId)
        : base(name)
    {
        this.lifespanFrames = lifespanFrames;
        this.capacity = capacity;
        this.animation = animation;
        this.includeProjectileAge = includeProjectileAge;
        this.useProjectilePosition = useProjectilePosition;
        this.addCantTargetVumbleMutator = addCantTargetVumbleMutator;
        this.mutatorId = mutatorId;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new VacuumVumblesModel(name, lifespanFrames, capacity, animation, includeProjectileAge, useProjectilePosition, addCantTargetVumbleMutator, mutatorId);
}
