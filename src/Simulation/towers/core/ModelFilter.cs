using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>A filter that reads its own model class: stored on set-up and on each model update, dropped on reuse.</summary>
public abstract class ModelFilter<TModel> : Filter
    where TModel : Model
{
    protected TModel? filterModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        filterModel = modelToUse as TModel;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        filterModel = modelToUse as TModel;
    }

    public override void Reset()
    {
        base.Reset();
        filterModel = null;
    }
}
