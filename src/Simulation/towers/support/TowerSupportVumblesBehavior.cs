using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>
/// A tower's aura over enemy units in its range (scaled) or on the whole map. Unless told to remove it on
/// exit, a unit keeps the buff after it leaves, until the buff's own lifetime ends.
/// </summary>
public class TowerSupportVumblesBehavior : SupportGeneric<Vumble>
{
    private ForEachDelegate<Vumble>? addHandler;
    private ForEachDelegate<Vumble>? removeHandler;

    public TowerSupportVumblesModel? towerSupportVumblesModel => model as TowerSupportVumblesModel;

    public override bool Filter(Vumble obj) => FilterUtils.FilterAll(obj, Filters);

    public override void TryRemoveMutator(Vumble obj)
    {
        if (towerSupportVumblesModel?.removeOnExit == true)
        {
            base.TryRemoveMutator(obj);
        }
    }

    public override IViewer<Vumble>? CreateViewer()
    {
        var m = towerSupportVumblesModel!;
        var centre = entity.GetBehaviorInParent<TransformBehavior>()!;
        return m.isGlobal
            ? centre.View(addHandler ??= TryAddMutator, removeHandler ??= TryRemoveMutator)
            : centre.Zone(ZoneRange(m), addHandler ??= TryAddMutator, removeHandler ??= TryRemoveMutator);
    }

    public override void RefreshViewer(ISupportModel previousModel, ISupportModel newModel)
    {
        var before = (TowerSupportVumblesModel)previousModel;
        var now = (TowerSupportVumblesModel)newModel;
        if (before.isGlobal != now.isGlobal)
        {
            ReplaceViewer();
        }
        else if (Viewer is Zoned<Vumble> zone)
        {
            zone.Range = ZoneRange(now);
        }
    }

    private float ZoneRange(TowerSupportVumblesModel m) =>
        (entity.GetBehaviorInParent<Tower>()?.towerModel?.range ?? 0f) * m.rangeMultiplier;
}
