using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>
/// A player-wide aura: every live object of its kind, and every one made later, takes its mutator when it
/// passes the filters, and loses it when it dies or the support ends. It sees the whole match, not an area.
/// </summary>
public abstract class PlayerSupport<T> : SupportGeneric<T>
    where T : Mutable
{
    public override IViewer<T> CreateViewer()
    {
        var viewer = Sim.factory.Create<Viewer<T>>();
        entity.AddBehaviorInitAndAttach(viewer);
        viewer.Initialise(this, null, TryAddMutator, TryRemoveMutator);
        return viewer;
    }
}

public class PlayerSupportTowers : PlayerSupport<Tower>
{
    public override bool Filter(Tower obj) => FilterUtils.FilterAll(obj, Filters);
}

public class PlayerSupportVumbles : PlayerSupport<Vumble>
{
    public override bool Filter(Vumble obj) => FilterUtils.FilterAll(obj, Filters);
}
