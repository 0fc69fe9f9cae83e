namespace Skyhollow.Sim.Objects;

/// <summary>A mutator held by a <see cref="Mutable"/> with its lifespan in frames (0 or less never expires).</summary>
public class TimedMutator
{
    public BehaviorMutator mutator;
    public int lifespan;
    public int createdAt;
    public int createdAtRoundTime;

    /// <summary>True: the lifespan runs on the frame clock, between rounds too; false: on the round clock.</summary>
    public bool expireBetweenRounds = true;

    public TimedMutator(BehaviorMutator mutator, int lifespan, int createdAt, int createdAtRoundTime)
    {
        this.mutator = mutator;
        this.lifespan = lifespan;
        this.createdAt = createdAt;
        this.createdAtRoundTime = createdAtRoundTime;
    }
}
