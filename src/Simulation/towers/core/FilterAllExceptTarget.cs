using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes only the unit the carrying projectile aims at, while that unit is still live and targetable.</summary>
public class FilterAllExceptTarget : Filter
{
    public override bool FilterVumble(Vumble vumble) =>
        entity.GetBehavior<Projectile>()?.target.vumble is { } aimed && aimed.Id == vumble.Id;
}
