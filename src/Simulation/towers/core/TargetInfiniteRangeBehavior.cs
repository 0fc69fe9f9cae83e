using System.Collections.Generic;
using System.Linq;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Any unit on the map: the one nearest the end of its path over every path first, then every live unit by
/// its distance to the end, largest first (that first unit again among them). The sort waits until it is walked.
/// </summary>
public class TargetInfiniteRangeBehavior : EnemyTargetSupplier
{
    public const string Name = "TargetInfiniteRange";

    public override string GetName() => Name;

    public override IEnumerable<Target> GetTargets()
    {
        var first = Sim.map?.pathManager?.globalFirstVumble.Value;
        if (first is { IsDestroyed: false, CanBeTargeted: true })
        {
            yield return new Target(first);
        }

        // OrderByDescending is stable: equal distances keep the enemy manager's order. A unit that cannot be
        // targeted would make an empty target the attack takes as its choice, so it is passed over.
        foreach (var unit in Sim.vumbleManager.GetVumbles().ToList().OrderByDescending(u => u.DistanceToEndOfPath))
        {
            if (unit.CanBeTargeted)
            {
                yield return new Target(unit);
            }
        }
    }
}
