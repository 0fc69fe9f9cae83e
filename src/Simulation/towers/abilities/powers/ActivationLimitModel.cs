/*
 * Carries the use cap for a power item: ActivationLimitBehaviour passes the limit as the fallback
 * when it reads the shared count, so a stored count wins over it.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Limits how often the power can be used in a match.</summary>
public sealed class ActivationLimitModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ActivationLimitModel, ActivationLimitBehaviour>();

    public int limit;

    public ActivationLimitModel(string name, int limit)
        : base(name)
    {
        this.limit = limit;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ActivationLimitModel(name, limit);
}
