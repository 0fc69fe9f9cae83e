using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The base of the behaviours that enemy parts create on a unit's entity. Each finds its unit when
/// initialised and forgets it when cleaned; its reset is also the pool's reset.
/// </summary>
public abstract class VumbleBehavior : RootBehavior, IPoolable
{
    /// <summary>The unit this behaviour belongs to; null on an entity without one.</summary>
    public Vumble? vumble;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        vumble = target.GetBehaviorOfClass<Vumble>();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        vumble = null;
    }

    /// <summary>Clears the behaviour's own fields, then calls <see cref="Cleanup"/>.</summary>
    public abstract void Reset();

    /// <summary>No objection unless a part says otherwise.</summary>
    public virtual bool FilterMutation(BehaviorMutator mutator, List<BehaviorMutatorFilter> filters) => true;
}
