/*
 * Ends a tower's life in two stages that share the counter ageFrames. ProcessDelay counts up to
 * lifespanFrames, then replaces the tower's path suppliers with an offscreen one and hands over to
 * ProcessExpire, which counts on to expireFrames and destroys the tower. OnRoundComplete can jump
 * straight to the end of the first stage.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Paths;

namespace Skyhollow.Sim.Towers.Extras.AirUnits;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// After its lifespan (counted during rounds, or cut short at a round's end) the tower flies off the screen
/// and is destroyed once it has had the time to get there.
/// </summary>
public class AirUnitExpireOffscreen : TowerBehavior, IRoundCompleteHook
{
    public const string DespawnPathName = "airUnitOffscreenDespawnPath";

    public AirUnitExpireOffscreenModel airUnitExpireOffscreenModel = null!;
    public int lifespanFrames;
    public int expireFrames;
    public int ageFrames;
    private Simulation.ProcessDelegate? delayHandler;
    private Simulation.ProcessDelegate? expireHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        airUnitExpireOffscreenModel = (AirUnitExpireOffscreenModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // The frame counts stay as Attached computed them; of the new model, only expireAtRoundEnd
        // is read again later.
        airUnitExpireOffscreenModel = (AirUnitExpireOffscreenModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        var m = airUnitExpireOffscreenModel;
        ageFrames = 0;
        lifespanFrames = Constants.SecondsToFrames(m.lifespan);
        // Counted from the same start as the lifespan: 600 frames of life and 180 to leave give
        // 780.
        expireFrames = lifespanFrames + Constants.SecondsToFrames(m.timeToGetOffscreen);
        if (lifespanFrames == 0)
        {
            ProcessDelay(Sim.time.elapsed);
            return;
        }

        process += delayHandler ??= ProcessDelay;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= delayHandler!;
        process -= expireHandler!;
    }

    public void ProcessDelay(int elapsed)
    {
        // Time between rounds is skipped only without expireAtRoundEnd; with it, each call counts.
        if (!Sim.IsRoundActive && !airUnitExpireOffscreenModel.expireAtRoundEnd)
        {
            return;
        }

        ageFrames++;
        if (ageFrames < lifespanFrames || tower == null)
        {
            return;
        }

        process -= delayHandler!;
        process += expireHandler ??= ProcessExpire;
        // The old suppliers go first, so the tower is left with no other path to follow when the
        // target type is switched to the offscreen one below.
        foreach (var supplier in tower.entity.GetBehaviorsInDependants<PathSupplier>())
        {
            supplier.entity.RemoveBehavior(supplier);
        }

        var offscreen = new OffscreenSettingModel(DespawnPathName, true);
        tower.entity.AddBehaviorFromModel(offscreen);
        Sim.SetTowerTargetType(tower, new TargetType(offscreen.GetName(), false, TargetSupplierIconType.None));
    }

    public void ProcessExpire(int elapsed)
    {
        // Counts whether or not a round is active, so a departing tower is not held up between
        // rounds.
        ageFrames++;
        if (ageFrames >= expireFrames)
        {
            process -= expireHandler!;
            if (tower != null)
            {
                Sim.DestroyTower(tower);
            }
        }
    }

    public void OnRoundComplete(int roundNo)
    {
        // The age test keeps a tower that is already leaving from being sent off a second time.
        if (airUnitExpireOffscreenModel.expireAtRoundEnd && ageFrames < lifespanFrames)
        {
            ageFrames = lifespanFrames;
            ProcessDelay(Sim.time.elapsed);
        }
    }
}
