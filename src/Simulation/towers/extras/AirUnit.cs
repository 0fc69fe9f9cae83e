using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.State;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>
/// A flying body of a tower that moves on its own. It lives in an entity under the tower's, so the tower's
/// hooks and searches reach what it carries, and destroying the tower takes it along.
/// </summary>
public class AirUnit : TowerBehavior, ITowerBehaviourStateHandler
{
    public const string MissingStateMessage = "expected tower state didn't exist";

    public AirUnitModel airUnitModel = null!;
    public TransformBehavior transform = null!;
    public readonly List<RootBehavior> modelBehaviors = new();

    public Vector3Boxed Position => transform.position;

    public FloatBoxed Rotation => transform.rotation;

    public override void OnDestroy()
    {
        var own = entity;
        base.OnDestroy();
        modelBehaviors.Clear();
        if (own != null && !own.IsDestroyed)
        {
            own.Destroy();
        }
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        airUnitModel = (AirUnitModel)modelToUse;
        transform = Sim.factory.Create<TransformBehavior>();
        target.AddBehaviorInitAndAttach(transform);

        // The carried behaviours attach at once, and those that start from where the unit is must find it in place.
        PlaceAtTower();
        modelBehaviors.Clear();
        target.AddBehaviorFromModelsInPlace(modelBehaviors, airUnitModel.behaviors);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        airUnitModel = (AirUnitModel)modelToUse;
        entity.AddBehaviorsOrUpdateModelsInPlace(modelBehaviors, airUnitModel.behaviors);
        RaiseDisplayLayer();
    }

    public override void Attached()
    {
        base.Attached();
        PlaceAtTower();
        RaiseDisplayLayer();
    }

    private void PlaceAtTower()
    {
        var towerTransform = tower?.entity.GetBehavior<TransformBehavior>();
        if (towerTransform != null)
        {
            transform.Set(towerTransform);
            var heli = tower!.towerModel?.GetDescendant<HeliMovementModel>();
            if (heli != null)
            {
                var p = transform.position.data;
                transform.position.data = new Vector3(p.x, towerTransform.position.data.y + heli.destinationYOffset, p.z);
            }
        }
    }

    public TowerBehaviourStateModel? CreateSaveState(int id) =>
        new(id) { airUnit = new AirUnitStateModel(transform.position.data, transform.rotation.value) };

    public void RestoreFromState(TowerBehaviourStateModel? state)
    {
        if (state?.airUnit is not { } saved)
        {
            DebugLog.LogError(MissingStateMessage);
            return;
        }

        transform.position.data = saved.pos;
        transform.rotation.value = saved.rot;
    }

    /// <summary>
    /// A display update puts the node back on its model's layer, so adding the offset after every update keeps
    /// the air unit exactly that many render layers above the ground towers, never stacking further. The render
    /// layer lifts the graphic towards the camera; the sort layer within its group stays the model's.
    /// </summary>
    private void RaiseDisplayLayer()
    {
        var display = entity.GetBehaviorInDependants<DisplayBehaviorAnimated>();
        if (display != null)
        {
            display.node.layer += Constants.airUnitRenderLayer;
        }
    }
}
