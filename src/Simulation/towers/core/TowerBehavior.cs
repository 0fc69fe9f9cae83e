using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// The base of the behaviours a tower's model creates: it knows its tower, found on its own entity or up the
/// parent chain (attacks and other boxed behaviours live in dependant entities). The tower's life events
/// reach it through the narrow hook interfaces it chooses to implement.
/// </summary>
public abstract class TowerBehavior : RootBehavior
{
    public Tower? tower;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        tower = target.GetBehaviorInParent<Tower>();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        tower = null;
    }
}
