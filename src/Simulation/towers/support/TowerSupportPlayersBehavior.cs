using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

/// <summary>
/// A tower's buff on the player (the match's player object), held while its conditions on the whole match
/// (such as tower counts) pass; with refresh-on-placed it is tried again whenever a tower goes.
/// </summary>
public class TowerSupportPlayersBehavior : SupportGeneric<Player>
{
    public Tower? tower;

    private ForEachDelegate<Player>? addHandler;
    private ForEachDelegate<Player>? removeHandler;
    private ForEachDelegate<Tower>? ignoreCreated;
    private ForEachDelegate<Tower>? destroyedHandler;
    private bool watchingTowers;

    private static readonly ViewFilter<Player> EveryPlayer = static _ => true;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        tower = target.GetBehaviorInParent<Tower>();
        if (((TowerSupportPlayersModel)modelToUse).refreshOnTowerPlaced && !watchingTowers)
        {
            watchingTowers = true;
            Sim.factory.View(this, ignoreCreated ??= static _ => { }, destroyedHandler ??= OnTowerDestroyed);
        }
    }

    public override bool Filter(Player obj) => FilterUtils.FilterAllDefault(Filters);

    public override IViewer<Player>? CreateViewer()
    {
        var viewer = Sim.factory.Create<Viewer<Player>>();
        entity.AddBehaviorInitAndAttach(viewer);
        viewer.Initialise(this, EveryPlayer, addHandler ??= TryAddMutator, removeHandler ??= TryRemoveMutator);

        // The player object exists before the tower; a view only hears of objects made after it, so it is taken in now.
        viewer.ReFilter();
        return viewer;
    }

    public void OnTowerDestroyed(Tower destroyed)
    {
        if (tower is { IsDestroyed: false } && ((TowerSupportPlayersModel)model).refreshOnTowerPlaced)
        {
            OnSupportUnpaused(this);
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (watchingTowers)
        {
            Sim.factory.RemoveView<Tower>(this);
            watchingTowers = false;
        }

        tower = null;
    }

    public override void Reset()
    {
        base.Reset();
        tower = null;
        watchingTowers = false;
    }
}
