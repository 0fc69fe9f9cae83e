using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Towers.Abilities.Behaviours;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Uses up one of an ability's active count when the projectile is spent. Only the tower's first count is looked
/// at, and only when its id matches, so a tower with several counted abilities ties each to its first.
/// </summary>
public class ReduceAbilityActiveCountBehavior : ProjectileBehavior
{
    public ReduceAbilityActiveCountModel ReduceAbilityActiveCountModel => (ReduceAbilityActiveCountModel)model;

    public override void Exhausted()
    {
        base.Exhausted();
        var counter = projectile?.emittedBy?.entity.GetBehaviorInDependants<AbilityActiveCountBehavior>();
        if (counter != null && string.Equals(counter.activeCountModel.countId, ReduceAbilityActiveCountModel.countId, System.StringComparison.Ordinal))
        {
            counter.ReduceActiveCount();
        }
    }
}
