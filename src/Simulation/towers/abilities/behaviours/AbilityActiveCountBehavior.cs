using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Keeps the ability active, and its cooldown on hold, until its projectiles have used up the count.
/// Every reduction that leaves the count at 0 or below releases one hold.
/// </summary>
public class AbilityActiveCountBehavior : AbilityBehavior
{
    public int count;

    public AbilityActiveCountModel activeCountModel = null!;

    public override int LifespanFrames => 0;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        activeCountModel = (AbilityActiveCountModel)modelToUse;
        count = 0;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        activeCountModel = (AbilityActiveCountModel)modelToUse;
    }

    public override bool IsActive() => count > 0;

    public override void Activate()
    {
        count = activeCountModel.count;
        if (ability != null)
        {
            ability.cooldownPause++;
        }
    }

    public void ReduceActiveCount()
    {
        var before = count;
        count--;
        if (before <= 1 && ability != null)
        {
            ability.cooldownPause--;
        }
    }
}
