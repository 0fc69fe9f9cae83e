using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Any live unit on the map, in a lazy gameplay shuffle: one draw per unit taken.</summary>
public class TargetRandomVumbles : EnemyTargetSupplier
{
    public override string GetName() => "Random";

    public override IEnumerable<Target> GetTargets()
    {
        foreach (var unit in Sim.vumbleManager.GetVumbles().Shuffle(Sim.random))
        {
            var target = new Target(unit);
            if (target.IsValid)
            {
                yield return target;
            }
        }
    }
}
