using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// A strength budget: units pass while their total leak damage still fits, and each one asked about
/// spends it. The budget lives as long as the owner, so a projectile's filter is spent by that shot alone.
/// </summary>
public class FilterTotalRQEBehaviour : Filter
{
    public FilterTotalRQEModel? FilterTotalRQEModel;
    public float remainingRQE;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        FilterTotalRQEModel = modelToUse as FilterTotalRQEModel;
        remainingRQE = FilterTotalRQEModel?.totalRQE ?? 0f;
    }

    // A new model of the same filter keeps what the shot has already spent.
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        FilterTotalRQEModel = modelToUse as FilterTotalRQEModel;
    }

    public override void Reset()
    {
        base.Reset();
        FilterTotalRQEModel = null;
        remainingRQE = 0f;
    }

    public override bool FilterVumble(VumbleModel vumbleModel)
    {
        var strength = vumbleModel.GetTotalLeakDamage(Sim.model);
        var left = remainingRQE;
        if (FilterTotalRQEModel is { ignoreVumbleWithGreaterRQE: true } && strength > left)
        {
            return false;
        }

        if (left <= 0f)
        {
            return false;
        }

        // Without the skip flag an oversized unit still spends the budget, and so shuts the filter for good.
        remainingRQE = left - strength;
        return remainingRQE >= 0f;
    }
}
