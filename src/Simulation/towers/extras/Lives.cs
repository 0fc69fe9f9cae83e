/*
 * Pays lives for a projectile, at most once between resets. Pickup pays the full Amount, while
 * Exhausted and OnDestroy go through Salvage for a share of it. GiveLives sets cashedIn, which
 * keeps a collected or salvaged projectile from paying again when it is destroyed.
 */
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>A projectile worth lives: paid when picked up, or in part as salvage when it ends uncollected.</summary>
public class Lives : ProjectileBehavior, IPoolable
{
    public LivesModel livesModel = null!;
    public bool cashedIn;
    public float? randVal;

    public float Amount
    {
        // Rolled on first read and kept in randVal until Reset, so later reads agree: minimum 20,
        // maximum 30 and a roll of 0.5 give 25.
        get
        {
            randVal ??= (float)Sim.random.NextDouble();
            return livesModel.minimum + (livesModel.maximum - livesModel.minimum) * randVal.Value;
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        livesModel = (LivesModel)modelToUse;
        cashedIn = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        livesModel = (LivesModel)modelToUse;
    }

    public override void OnDestroy()
    {
        Salvage();
        base.OnDestroy();
    }

    public void Reset()
    {
        cashedIn = false;
        randVal = null;
    }

    public override void Pickup()
    {
        if (!cashedIn)
        {
            GiveLives(Amount);
        }
    }

    public override void Exhausted() => Salvage();

    public void GiveLives(float amount)
    {
        // Returning here leaves cashedIn false, so a payout of zero does not count as paid.
        if (amount <= 0f)
        {
            return;
        }

        Sim.TryIncrementHealth(amount, livesModel.ignoreMaxHealthLimit);
        cashedIn = true;
        EffectSpawning.SpawnAll(Sim, entity, livesModel.displayModels, livesModel.effectsLifespan);
        Presentation.PayoutPresentation.ShowAmount(entity, Presentation.PayoutPresentation.LivesText, (long)amount);
    }

    private void Salvage()
    {
        if (livesModel.canCollectOnDestroy && !cashedIn && livesModel.salvage > 0f)
        {
            // With an Amount of 25 and salvage of 0.5 this grants 12.5 lives, and the payout text
            // shows 12.
            GiveLives(Amount * livesModel.salvage);
        }
    }
}
