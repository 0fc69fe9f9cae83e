using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Destroys the target units outright.</summary>
public sealed class DestroyVumblesModel : PowerBehaviorModel
{
    public DestroyVumblesModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new DestroyVumblesModel(name);
}
