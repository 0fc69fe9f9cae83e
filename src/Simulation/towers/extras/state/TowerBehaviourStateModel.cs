using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Extras.State;

/// <summary>What a bank keeps across a resume: only its stored cash; the tick timer starts again.</summary>
public struct BankStateModel
{
    public float cash;

    public BankStateModel(float cash) => this.cash = cash;
}

/// <summary>Where an air unit was and which way it faced.</summary>
public struct AirUnitStateModel
{
    public Vector3 pos;
    public float rot;

    public AirUnitStateModel(Vector3 pos, float rot)
    {
        this.pos = pos;
        this.rot = rot;
    }
}

/// <summary>Which track a path-moving tower stands on.</summary>
public struct PathMovementStateModel
{
    public int pathIndex;

    public PathMovementStateModel(int pathIndex) => this.pathIndex = pathIndex;
}

/// <summary>
/// One stateful tower behaviour's record in the map save, matched back by its index among the tower's
/// handlers; each kind of behaviour fills only its own field.
/// </summary>
public sealed class TowerBehaviourStateModel
{
    public int id;
    public bool? isActive;
    public BankStateModel? bank;
    public AirUnitStateModel? airUnit;
    public PathMovementStateModel? pathMovement;

    public TowerBehaviourStateModel(int id) => this.id = id;
}
