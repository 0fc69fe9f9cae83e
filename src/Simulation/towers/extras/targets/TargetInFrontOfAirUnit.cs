/*
 * Computes a single point at the model's range in front of the aircraft, from the aircraft's
 * position and rotation at the moment GetTargets is enumerated. No point is stored, so the target
 * moves and turns with the unit.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Targets;

/// <summary>A point ahead of the aircraft that carries the attack, along its facing.</summary>
public class TargetInFrontOfAirUnit : TargetSupplier
{
    public TargetInFrontOfAirUnitModel targetInFrontModel = null!;

    public override string GetName() => targetInFrontModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        targetInFrontModel = (TargetInFrontOfAirUnitModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        targetInFrontModel = (TargetInFrontOfAirUnitModel)modelToUse;
    }

    public override IEnumerable<Target> GetTargets()
    {
        // The aircraft is looked up on the parent of the attack's entity; if the attack, the
        // parent or the AirUnit is absent, no target is offered.
        var unit = attack?.entity.Parent?.GetBehavior<AirUnit>();
        if (unit == null)
        {
            yield break;
        }

        // Rotation 0 faces along positive y: with a range of 50 the offset starts as (0, 50, 0).
        var ahead = new Vector3(0f, 1f, 0f) * targetInFrontModel.range;
        // Turns the offset in place before the position is added; rotating the sum would swing the
        // point around the map's origin instead of the aircraft.
        ahead.Rotate(unit.Rotation.value);
        yield return new Target(unit.Position.data + ahead);
    }

    public override TargetSupplierStateModel? CreateSaveState() => null;

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new NotImplementedException("the in-front supplier saves nothing to restore");
}
