using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Lifetime;

/// <summary>
/// Loads the animated displays a tower will need later (a transformation's look, say) when the tower is
/// made, so the first switch to them does not stall a frame. Acts once; a model change loads nothing more.
/// </summary>
public class PreloadDisplayModels : TowerBehavior
{
    public PreloadDisplayModelsModel? preloadDisplayModelsModel => model as PreloadDisplayModelsModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        if (Sim.displayPreloader is not { } preloader || preloadDisplayModelsModel?.assetIds is not { } ids)
        {
            return;
        }

        foreach (var id in ids)
        {
            if (!string.IsNullOrEmpty(id))
            {
                preloader.ReserveAnimated(id);
            }
        }
    }
}
