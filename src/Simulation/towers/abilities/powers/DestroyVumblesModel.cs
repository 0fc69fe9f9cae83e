/*
 * Selects DestroyVumbles as the power's behaviour and carries only a name, because the units to
 * destroy come from the power's targets.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Destroys the target units outright.</summary>
public sealed class DestroyVumblesModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DestroyVumblesModel, DestroyVumbles>();

    public DestroyVumblesModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DestroyVumblesModel(name);
}
