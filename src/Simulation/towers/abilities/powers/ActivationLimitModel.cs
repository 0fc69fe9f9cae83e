using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Limits how often the power can be used in a match.</summary>
public sealed class ActivationLimitModel : PowerBehaviorModel
{
    public int limit;

    public ActivationLimitModel(string name, int limit)
        : base(name)
    {
        this.limit = limit;
    }

    public override Model Clone() => new ActivationLimitModel(name, limit);
}
