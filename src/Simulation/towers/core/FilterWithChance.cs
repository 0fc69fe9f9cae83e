/*
 * Compares a fresh random draw with the chance in the stored model, which set-up and updates
 * replace and Reset drops.
 */
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes each question with the model's chance; every question is one gameplay draw.</summary>
public class FilterWithChance : Filter
{
    public FilterWithChanceModel? filterWithChanceModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filterWithChanceModel = modelToUse as FilterWithChanceModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        filterWithChanceModel = modelToUse as FilterWithChanceModel;
    }

    public override void Reset()
    {
        base.Reset();
        filterWithChanceModel = null;
    }

    /// <summary>
    /// The draw comes before the model is read, so even a missing model, whose chance is 0,
    /// advances the shared generator.
    /// </summary>
    public override bool FilterDefault() => Sim.random.NextDouble() < (filterWithChanceModel?.filterChance ?? 0f);
}
