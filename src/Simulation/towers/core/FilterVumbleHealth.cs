/*
 * Reads both bounds from a model cached at set-up and on each model update, so after a reset, or
 * with a model of another class, no unit passes.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes units whose remaining health fraction lies strictly between the bounds.</summary>
public class FilterVumbleHealth : Filter
{
    public FilterVumbleHealthModel? filterVumbleHealthModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filterVumbleHealthModel = modelToUse as FilterVumbleHealthModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        filterVumbleHealthModel = modelToUse as FilterVumbleHealthModel;
    }

    public override void Reset()
    {
        base.Reset();
        filterVumbleHealthModel = null;
    }

    public override bool FilterVumble(Vumble vumble)
    {
        var m = filterVumbleHealthModel;
        var f = vumble.HealthPercentage;
        // Both bounds are exclusive: with 0.25 and 0.5 a fraction of 0.4 passes, while exactly
        // 0.25 or 0.5 fails.
        return m != null && m.greaterThanPercent < f && f < m.lessThanPercent;
    }
}
