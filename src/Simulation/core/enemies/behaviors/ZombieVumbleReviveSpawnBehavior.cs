/*
 * Turns a grave marker back into a unit some time after a round starts. Initialise subscribes to
 * the map spawner, OnRoundStart draws the delay and hooks Process, and Process counts down,
 * creates the unit and destroys the marker's entity. OnDestroy removes both hooks, and Reset
 * clears the state for reuse from the pool.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Waits for a round start, counts down a drawn delay, then brings its unit back and ends the marker.</summary>
public class ZombieVumbleReviveSpawnBehavior : RootBehavior, IPoolable
{
    public float delayTimerFrames;
    public bool isRespawning;

    private Spawner? spawner;
    private Spawner.RoundStartDelegate? roundStartHandler;
    private Simulation.ProcessDelegate? processHandler;

    public ZombieVumbleReviveSpawnModel Part => (ZombieVumbleReviveSpawnModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundStart += roundStartHandler ??= OnRoundStart;
        }

        isRespawning = false;
    }

    public void OnRoundStart()
    {
        // A round start during the countdown must not draw a new delay or hook Process a second
        // time.
        if (isRespawning)
        {
            return;
        }

        // The gameplay generator: revivals replay the same from a saved state.
        var seconds = Part.spawnDelay + (Part.spawnDelayRandom * (float)Sim.random.NextDouble());
        var remaining = spawner?.GetRemainingRoundTime() ?? 0;
        // Keeps the revival inside the round: with 10 frames remaining and 30 drawn, the timer is
        // set to 9 and runs out on the ninth Process call. With nothing remaining it is 0, and the
        // first call revives.
        var limit = remaining > 0 ? remaining - 1 : remaining;
        var drawn = Constants.SecondsToFrames(seconds);
        delayTimerFrames = drawn < limit ? drawn : limit;
        process += processHandler ??= Process;
        isRespawning = true;
    }

    public void Process(int elapsed)
    {
        delayTimerFrames -= 1f;
        if (delayTimerFrames > 0f)
        {
            return;
        }

        var marker = entity.GetBehavior<TransformBehavior>();
        if (marker == null)
        {
            return;
        }

        var revived = Sim.factory.CreateEntity();
        revived.AddBehaviorFromModel(new TransformModel(string.Empty, marker.position.data, 0f));
        if (revived.AddBehaviorFromModel(Part.vumbleModel) is Vumble unit)
        {
            unit.path = Part.spawnPath;
            // The marker stores distance along its own path, while the unit counts from the path's
            // start distance: 40 along a path starting at 100 gives 140.
            unit.distanceTraveled = Part.pathDistance + Part.spawnPath.StartDistance;
        }

        entity.Destroy();
    }

    public override void OnDestroy()
    {
        if (spawner != null)
        {
            spawner.OnRoundStart -= roundStartHandler!;
            spawner = null;
        }

        if (processHandler != null)
        {
            process -= processHandler;
        }

        // Held in a local so that the entity can still be destroyed after the base clean-up.
        var marker = entity;
        base.OnDestroy();
        marker?.Destroy();
    }

    public void Reset()
    {
        Cleanup();
        delayTimerFrames = 0f;
        isRespawning = false;
        spawner = null;
    }
}
