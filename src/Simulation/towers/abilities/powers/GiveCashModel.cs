using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the player cash.</summary>
public sealed class GiveCashModel : PowerBehaviorModel
{
    public int amount;

    public GiveCashModel(string name, int amount)
        : base(name)
    {
        this.amount = amount;
    }

    public override Model Clone() => new GiveCashModel(name, amount);
}
