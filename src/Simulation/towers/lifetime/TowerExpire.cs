/*
 * Ends a tower's life by two routes that meet in Expire. Initialise hooks Process into the
 * simulation step, where the tower's age is compared with the model's lifespan; OnRoundComplete is
 * the other route and ignores age. The model is held in a field that Initialise and UpdatedModel
 * refresh, so an upgrade changes the limit for a tower already ageing.
 */
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Lifetime;

/// <summary>
/// Removes the tower once its lifespan is over, measured on the frame clock or, by default, on the round clock
/// (which stands still between rounds), or when a round completes.
/// </summary>
public class TowerExpire : TowerBehavior, IRoundCompleteHook
{
    public TowerExpireModel? towerExpireModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? step;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        towerExpireModel = modelToUse as TowerExpireModel;
        process += step ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        towerExpireModel = modelToUse as TowerExpireModel;
    }

    public override void Attached()
    {
        base.Attached();
        // Done on attaching only: a later model update does not restart the age.
        if (towerExpireModel is { ownLifespan: true })
        {
            tower?.ResetAge();
        }
    }

    public void OnRoundComplete(int roundNo)
    {
        if (towerExpireModel is { expireOnRoundComplete: true })
        {
            Expire();
        }
    }

    public override void OnDestroy()
    {
        process -= step!;
        base.OnDestroy();
        towerExpireModel = null;
    }

    private void Process(int elapsed)
    {
        if (tower == null || towerExpireModel == null)
        {
            return;
        }

        // Each clock is paired with the creation stamp taken on it; mixing them would give a
        // meaningless age. Created at 100 with a lifespan of 600, the tower goes once its clock
        // reads 700.
        var age = towerExpireModel.expireBetweenRounds
            ? Sim.time.elapsed - tower.createdAt
            : Sim.roundTime.elapsed - tower.createdAtRoundTime;
        if (age >= towerExpireModel.lifespanFrames)
        {
            Expire();
        }
    }

    private void Expire()
    {
        if (tower != null && !tower.IsDestroyed)
        {
            Sim.DestroyTower(tower);
        }
    }
}
