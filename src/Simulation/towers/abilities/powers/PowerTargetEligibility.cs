using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>What a power may take as a target: live, targetable objects it does not hold yet that pass its filters.</summary>
internal static class PowerTargetEligibility
{
    public static bool Tower(Power? power, Tower? tower, IReadOnlyList<RootBehavior> filters) =>
        tower != null && !tower.IsDestroyed && tower.CanBeTargeted && tower.IsSelectable
        && !(power?.HasTarget(t => ReferenceEquals(t.tower, tower)) ?? false) && FilterUtils.FilterAll(tower, filters);

    public static bool Vumble(Power? power, Vumble? unit, IReadOnlyList<RootBehavior> filters) =>
        unit != null && !unit.IsDestroyed && unit.CanBeTargeted
        && !(power?.HasTarget(t => ReferenceEquals(t.vumble, unit)) ?? false) && FilterUtils.FilterAll(unit, filters);
}
