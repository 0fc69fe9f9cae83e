/*
 * Counts down two lifespans and destroys the entity when either reaches zero. Initialise loads
 * both from the model; Step lowers the frame count and OnRoundEnd the round count. Both end in
 * Destroy, whose OnDestroy drops the spawner subscription and takes the entity along.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;

namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Ends its entity after a number of frames or of round ends, whichever comes first.</summary>
public class AgeingDestroy : RootBehavior, IPoolable
{
    private Spawner.RoundEndDelegate? roundEndHandler;

    // Kept so that a recycled instance subscribes its step without making a new delegate.
    private Simulation.ProcessDelegate? stepHandler;
    /// <summary>
    /// Set only when a round limit applies, so OnDestroy can tell whether there is a subscription
    /// to remove.
    /// </summary>
    private Spawner? spawner;

    public int remainingFrames { get; private set; }

    public int remainingRounds { get; private set; }

    private Spawner.RoundEndDelegate RoundEndHandler => roundEndHandler ??= OnRoundEnd;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var ageing = (AgeingDestroyModel)modelToUse;
        remainingFrames = ageing.lifespanInFrames;
        remainingRounds = ageing.lifespanInRounds;
        // Cleanup empties the handler list, so a recycled instance has to subscribe again on each
        // use.
        process += stepHandler ??= Step;
        if (remainingRounds > 0)
        {
            spawner = Sim.map?.spawner;
            if (spawner != null)
            {
                spawner.OnRoundEnd += RoundEndHandler;
            }
        }
    }

    /// <summary>
    /// Setting 1 ends the entity on the next step; 0 switches the frame limit off instead of ending
    /// it.
    /// </summary>
    public void SetRemainingFrames(int frames) => remainingFrames = frames;

    public void CommitSuicide() => Destroy();

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (spawner != null)
        {
            spawner.OnRoundEnd -= RoundEndHandler;
            spawner = null;
        }

        entity?.Destroy();
    }

    public virtual void Reset()
    {
        Cleanup();
        remainingFrames = 0;
        remainingRounds = 0;
        spawner = null;
    }

    private void Step(int frame)
    {
        // A lifespan of 0 or less from the start means no limit by frames.
        if (remainingFrames < 1)
        {
            return;
        }

        remainingFrames--;
        if (remainingFrames == 0)
        {
            Destroy();
        }
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if (remainingRounds < 1)
        {
            return;
        }

        remainingRounds--;
        if (remainingRounds == 0)
        {
            Destroy();
        }
    }
}
