using System;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A tower the map places by itself when it is first enabled, and where.</summary>
public abstract class SpawnMapTowerModel : Model
{
    protected SpawnMapTowerModel(string name)
        : base(name)
    {
    }

    /// <summary>The tower id whose graph builds the tower.</summary>
    public abstract string TowerName { get; }

    /// <summary>Left out for a player who has completed the map before.</summary>
    public abstract bool HideIfMapCompleted { get; }

    public abstract Vector3 GetSpawnPosition(Map map);

    /// <summary>Degrees added to the tower's own rotation.</summary>
    public abstract float GetSpawnRotation(Map map);

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);
}
