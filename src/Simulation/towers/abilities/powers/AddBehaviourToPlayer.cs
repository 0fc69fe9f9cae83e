using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the player who owns the power extra behaviours; the power lasts as long as that mutator.</summary>
public class AddBehaviourToPlayer : AddBehaviour<PlayerModel>
{
    public override IEnumerable<Mutable> GetTargets(int? count)
    {
        var player = entity?.GetBehaviorInParent<Player>();
        if (player != null)
        {
            yield return player;
        }
    }

    public override bool HasTargets() => false;
}
