using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>Every player carries one: it tracks the cooldowns of the powers.</summary>
public sealed class PowerTrackerModel : PlayerBehaviorModel
{
    public PowerTrackerModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new PowerTrackerModel(name);
}
