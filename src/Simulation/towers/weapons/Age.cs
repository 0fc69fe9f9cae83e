/*
 * Expires a projectile when its frames or its rounds run out. Step compares lifespanFrames with
 * CurrentAge on every process call, while OnRoundEnd counts roundsLeft down if the model expires
 * between rounds. Initialise subscribes both handlers and OnDestroy removes them.
 */
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A projectile's lifespan. Without expiry between rounds the age runs on the round clock and stands still
/// between rounds; with it, round ends count down too.
/// </summary>
public class Age : ProjectileBehavior, IPoolable
{
    public AgeModel? ageModel;
    public int roundsLeft;
    public int lifespanFrames;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;
    private Skyhollow.Sim.Core.Rounds.Spawner.RoundEndDelegate? roundEndHandler;
    private Skyhollow.Sim.Core.Rounds.Spawner? spawner;

    public int CurrentAge => ageModel?.expireBetweenRounds ?? false ? projectile!.Age : projectile!.RoundAge;

    public int RemainingLifespan => lifespanFrames - CurrentAge;

    /// <summary>
    /// Stores an end point on the age scale, not a duration: 30 frames asked for at age 50 store
    /// 80, and RemainingLifespan then reads 30.
    /// </summary>
    public void SetRemainingLifespan(int frames) => lifespanFrames = frames + CurrentAge;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        ageModel = modelToUse as AgeModel;
        lifespanFrames = ageModel?.lifespanFrames ?? -1;
        roundsLeft = ageModel?.rounds ?? 0;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }

        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        ageModel = modelToUse as AgeModel;
        // Replaces any value set through SetRemainingLifespan, while roundsLeft keeps its count.
        lifespanFrames = ageModel?.lifespanFrames ?? -1;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }
    }

    public void Reset()
    {
        ageModel = null;
        roundsLeft = 0;
        lifespanFrames = 0;
    }

    private void Step(int elapsed)
    {
        // A negative lifespan, as used when there is no AgeModel, means no frame limit. Otherwise
        // a lifespan of 80 expires at age 80.
        if (projectile != null && lifespanFrames >= 0 && lifespanFrames - CurrentAge < 1)
        {
            projectile.Expire();
        }
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if (projectile == null || !(ageModel?.expireBetweenRounds ?? false))
        {
            return;
        }

        // Tested before the decrement, so with rounds at 2 the projectile outlives two round ends
        // and expires at the third.
        if (roundsLeft < 1)
        {
            projectile.Expire();
        }

        roundsLeft--;
    }
}
