using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the power's targeted towers extra behaviours; each target is used up as it is affected.</summary>
public class AddBehaviourToTower : AddBehaviour<TowerModel>
{
    public override IEnumerable<Mutable> GetTargets(int? count) =>
        power == null
            ? Enumerable.Empty<Mutable>()
            : power.GetTargets(t => t.tower != null, consume: true, count).Select(t => (Mutable)t.tower!);

    public override bool HasTargets() => power?.HasTarget(t => t.tower != null) ?? false;
}
