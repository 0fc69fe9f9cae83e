using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// A filter that judges towers against the model name of the tower at the top of its entity chain, taken
/// when the filter is set up or its model changes; an upgrade of that tower reaches it only through the latter.
/// </summary>
public abstract class RootTowerNameFilter : Filter
{
    public string? parentTowerName;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        parentTowerName = RootTowerName();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        parentTowerName = RootTowerName();
    }

    public override void Reset()
    {
        base.Reset();
        parentTowerName = null;
    }

    private string? RootTowerName() => entity.RootEntity.GetBehavior<Tower>()?.towerModel?.name;
}
