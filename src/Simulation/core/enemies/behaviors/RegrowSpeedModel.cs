namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>
/// Scales how fast a regrowing unit grows back: a multiplier of 2 halves the time between steps. The
/// mutator that rewrites the unit's growth comes with the regrow-speed behaviour.
/// </summary>
public class RegrowSpeedModel : VumbleBehaviorModel
{
    public float regrowSpeedMultiplier;
    public int priority;
    public string mutatorId;

    public RegrowSpeedModel(string name, float regrowSpeedMultiplier, string? mutatorId, int priority)
        : base(name)
    {
        this.regrowSpeedMultiplier = regrowSpeedMultiplier;
        this.mutatorId = mutatorId ?? string.Empty;
        this.priority = priority;
    }
}
