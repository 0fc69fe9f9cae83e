/*
 * Tests a unit model's base type against the bit mask of the model last stored by set-up or
 * update; with none stored the mask counts as 0 and nothing passes.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes unit models whose base type has its bit set in the mask.</summary>
public class FilterVumbleType : Filter
{
    public FilterVumbleTypeModel? filterVumbleTypeModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filterVumbleTypeModel = modelToUse as FilterVumbleTypeModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        filterVumbleTypeModel = modelToUse as FilterVumbleTypeModel;
    }

    public override void Reset()
    {
        base.Reset();
        filterVumbleTypeModel = null;
    }

    /// <summary>
    /// Type 3 tests 1 &lt;&lt; 3 = 8, so a mask of 10 (8 + 2) passes it.
    /// </summary>
    public override bool FilterVumble(VumbleModel vumbleModel) =>
        ((filterVumbleTypeModel?.vumbleBaseTypeMask ?? 0) & (1 << ((int)vumbleModel.baseType % 32))) != 0;
}
