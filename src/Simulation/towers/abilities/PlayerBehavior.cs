using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>A behaviour that belongs to the player: it finds its player on its own entity or above it.</summary>
public abstract class PlayerBehavior : RootBehavior
{
    public Player? player;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        player = target.GetBehaviorInParent<Player>();
    }

    /// <summary>Whether this behaviour lets a mutator onto the player; none of them refuses one today.</summary>
    public virtual bool FilterMutation(BehaviorMutator mutator, List<BehaviorMutatorFilter> filters) => true;

    public override void Cleanup()
    {
        base.Cleanup();
        player = null;
    }
}
