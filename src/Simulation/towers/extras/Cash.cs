using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// A projectile worth cash: paid when picked up, once on its first collision, or in part as salvage when it ends
/// with nothing paid. A pickup pays its full amount even after a collision payment.
/// </summary>
public class Cash : ProjectileBehavior, IPoolable
{
    public CashModel cashModel = null!;
    public bool cashedIn;
    public float? randVal;

    /// <summary>The one random draw is taken the first time the amount is needed, so every payment agrees.</summary>
    public float Amount
    {
        get
        {
            randVal ??= (float)Sim.random.NextDouble();
            return cashModel.minimum + (cashModel.maximum - cashModel.minimum) * randVal.Value;
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        cashModel = (CashModel)modelToUse;
        cashedIn = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        cashModel = (CashModel)modelToUse;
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

    public override bool Collide(Vumble vumble)
    {
        base.Collide(vumble);
        if (cashModel.canCollectOnCollision && !cashedIn)
        {
            GiveCash(Amount, Simulation.CashIncreaseReason.GeneralBonus);
        }

        return true;
    }

    // A collision payment is a bonus on top: the pickup itself always pays the full amount.
    public override void Pickup() => GiveCash(Amount, Simulation.CashIncreaseReason.Collection);

    public override void Exhausted() => Salvage();

    /// <summary>Pays <paramref name="amount"/>; returns the whole cash the match actually received.</summary>
    public double GiveCash(float amount, Simulation.CashIncreaseReason reason)
    {
        if (amount <= 0f)
        {
            return 0d;
        }

        EffectSpawning.SpawnAll(Sim, entity, cashModel.displayModels, cashModel.effectsLifespan);
        var value = System.Math.Floor(Sim.IncreaseCash(amount, reason));
        Presentation.PayoutPresentation.ShowAmount(entity, Presentation.PayoutPresentation.CashText, (long)value);
        Presentation.PayoutPresentation.TriggerSounds(entity);
        cashedIn = true;
        return value;
    }

    private void Salvage()
    {
        if (cashModel.canCollectOnDestroy && !cashedIn && cashModel.salvage > 0f)
        {
            GiveCash(Amount * cashModel.salvage, Simulation.CashIncreaseReason.Collection);
        }
    }
}
