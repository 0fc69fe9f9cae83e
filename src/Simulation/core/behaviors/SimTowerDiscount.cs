/*
 * Takes a share and then a flat amount off the price of listed towers, in TowerCostTransform, for
 * as long as chargesRemaining lasts. Initialise fills the charges; UpdatedModel swaps only the
 * model, so a changed model does not refill them.
 */
using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Behaviors;

/// <summary>Discounts listed towers while charges remain; charges are per match and never come back.</summary>
public class SimTowerDiscount : SimulationBehavior
{
    public SimTowerDiscountModel towerDiscountModel = null!;
    public int chargesRemaining;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        towerDiscountModel = (SimTowerDiscountModel)modelToUse;
        chargesRemaining = towerDiscountModel.charges;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        towerDiscountModel = (SimTowerDiscountModel)modelToUse;
    }

    public override float TowerCostTransform(string towerName, float amount, bool dryRun)
    {
        if (chargesRemaining < 1)
        {
            return amount;
        }

        if (Array.IndexOf(towerDiscountModel.towers, towerName) < 0)
        {
            return NoChange;
        }

        // A price that is only shown must not use up a charge.
        if (!dryRun)
        {
            chargesRemaining--;
        }

        // A price of 1000 with multiplier 0.1 and subtraction 50 gives 1000 - 100 - 50 = 850.
        return amount - (towerDiscountModel.multiplier * amount) - towerDiscountModel.subtraction;
    }
}
