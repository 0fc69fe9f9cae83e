using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>
/// A graphic that depends on the ground: a tower placed on the named kind of ground keeps an extra display for the
/// rest of its life, lent through a unique mutator so that upgrades rebuild the model with it still there.
/// </summary>
public class CreateDisplayForPlacementAreaBehavior : TowerBehavior, ITowerPlaceHook
{
    public const string MutatorId = "PlacementModel";

    public CreateDisplayForPlacementAreaModel createDisplayForPlacementAreaModel = null!;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createDisplayForPlacementAreaModel = (CreateDisplayForPlacementAreaModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        createDisplayForPlacementAreaModel = (CreateDisplayForPlacementAreaModel)modelToUse;
    }

    public void OnPlace()
    {
        var m = createDisplayForPlacementAreaModel;
        if (tower == null || m.displayModel == null || !m.Matches(tower.PlacementType))
        {
            return;
        }

        tower.AddMutator(new MutatorTower(MutatorId, m.displayModel), -1, updateDuration: true, applyMutation: true);
    }
}
