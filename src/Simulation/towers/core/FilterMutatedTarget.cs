/*
 * Judges live units and towers by the mutators they carry, through one shared test. The typed
 * model is cached at Initialise, replaced in UpdatedModel and dropped in Reset. Questions about a
 * bare unit or tower model are not overridden here, so they pass by the base default.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes units and towers carrying a mutator whose id begins with the given one, or only those without.</summary>
public class FilterMutatedTarget : Filter
{
    public FilterMutatedTargetModel? filterMutatedTargetModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filterMutatedTargetModel = modelToUse as FilterMutatedTargetModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        filterMutatedTargetModel = modelToUse as FilterMutatedTargetModel;
    }

    public override void Reset()
    {
        base.Reset();
        filterMutatedTargetModel = null;
    }

    public override bool FilterVumble(Vumble vumble) => Judge(vumble);

    public override bool FilterTower(Tower tower) => Judge(tower);

    private bool Judge(Mutable mutable)
    {
        var m = filterMutatedTargetModel;
        var mutated = m != null && mutable.IsMutatedBy(m.mutationId);
        // Without a model this refuses everything; with filterOutMutation set, a mutated target
        // gives false and a clean one true.
        return m is { filterOutMutation: true } ? !mutated : mutated;
    }
}
