using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>Every player carries one: it tracks the cooldowns of the powers.</summary>
public sealed class PowerTrackerModel : PlayerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PowerTrackerModel, PowerTracker>();

    public PowerTrackerModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PowerTrackerModel(name);
}
