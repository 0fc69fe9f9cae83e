/*
 * Points an entity at a fixed angle by writing the model's rotation into its TransformBehavior
 * when Attached runs. Initialise has to come first, because it caches the model and transform that
 * Attached reads. UpdatedModel only refreshes those two references, so a changed rotation has no
 * effect until Attached runs again.
 */
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Movement;

/// <summary>Gives a tower a fixed facing when it is attached.</summary>
public class RotateToDefaultPositionTower : TowerBehavior
{
    public RotateToDefaultPositionTowerModel rotateModel = null!;
    public TransformBehavior? transform;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rotateModel = (RotateToDefaultPositionTowerModel)modelToUse;
        transform = target.GetBehavior<TransformBehavior>();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        rotateModel = (RotateToDefaultPositionTowerModel)modelToUse;
        transform = entity.GetBehavior<TransformBehavior>();
    }

    public override void Attached()
    {
        base.Attached();
        // An entity without a TransformBehavior is accepted and keeps whatever facing it has.
        if (transform != null)
        {
            transform.rotation.value = rotateModel.rotation;
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        transform = null;
    }
}
