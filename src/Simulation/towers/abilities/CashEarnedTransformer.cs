using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Changes the cash the player earns for one reason, in the simulation's chain of cash transforms; for the
/// round bonus it pays its amount at every round end instead, with a floating text when it has one.
/// </summary>
public class CashEarnedTransformer : PlayerBehavior
{
    /// <summary>The floating text of a round bonus earns no tower experience.</summary>
    public const TowerBaseType NoTowerXp = (TowerBaseType)(-1);

    public CashEarnedTransformerModel cashModel = null!;

    private Simulation.TransformCashIncreaseDelegate? transformHandler;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private Spawner? spawner;
    private bool inChain;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        cashModel = (CashEarnedTransformerModel)modelToUse;
        if (cashModel.cashIncreaseReason == Simulation.CashIncreaseReason.RoundBonus)
        {
            spawner = Sim.map?.spawner;
            if (spawner != null)
            {
                spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
            }

            return;
        }

        Sim.OnTransformCashIncrease += transformHandler ??= OnTransformCashIncrease;
        inChain = true;
    }

    /// <summary>The new model's numbers; the way it pays, chosen at creation, stays.</summary>
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        cashModel = (CashEarnedTransformerModel)modelToUse;
    }

    public double OnTransformCashIncrease(double amount, Simulation.CashIncreaseReason reason) =>
        reason == cashModel.cashIncreaseReason ? (cashModel.multiplier * amount) + cashModel.additive : amount;

    public void OnRoundEnd(bool roundCompleted)
    {
        var added = Sim.IncreaseCash(cashModel.additive, Simulation.CashIncreaseReason.RoundBonus);
        if (!string.IsNullOrEmpty(cashModel.textEffectAsset))
        {
            Sim.CreateTextEffect(cashModel.textEffectAsset, "plus_dollar_value", InGameUIDestination.Cash, InGameUIDestination.None, TextIconType.Cash, (int)added, true, new Vector3(0f, 0f, 0f), 1f, NoTowerXp);
        }
    }

    public override void OnDestroy()
    {
        if (inChain)
        {
            Sim.OnTransformCashIncrease -= transformHandler!;
            inChain = false;
        }

        if (spawner != null && !Sim.IsResetting)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
        }

        spawner = null;
        base.OnDestroy();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        cashModel = null!;
        spawner = null;
        inChain = false;
    }
}
