using Skyhollow.Sim.Objects;
using Path = Skyhollow.Sim.Core.Track.Path;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A grave marker's memory: which unit to bring back, where, and after how long a round start.</summary>
public class ZombieVumbleReviveSpawnModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<ZombieVumbleReviveSpawnModel, ZombieVumbleReviveSpawnBehavior>();

    public VumbleModel vumbleModel;
    public Path spawnPath;
    public float pathDistance;

    /// <summary>Seconds after the round start, plus up to <see cref="spawnDelayRandom"/> more.</summary>
    public float spawnDelay;
    public float spawnDelayRandom;

    public ZombieVumbleReviveSpawnModel(string name, VumbleModel vumbleModel, Path spawnPath, float pathDistance, float spawnDelay, float spawnDelayRandom)
        : base(name)
    {
        this.vumbleModel = vumbleModel;
        this.spawnPath = spawnPath;
        this.pathDistance = pathDistance;
        this.spawnDelay = spawnDelay;
        this.spawnDelayRandom = spawnDelayRandom;
    }

    protected internal override Implementation? Implementation => Declared;
}
