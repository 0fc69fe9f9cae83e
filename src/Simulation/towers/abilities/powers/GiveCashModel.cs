/*
 * Holds the amount GiveCash hands to the simulation's IncreaseCash on activation; a resumed power
 * does not pay it again.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the player cash.</summary>
public sealed class GiveCashModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<GiveCashModel, GiveCash>();

    public int amount;

    public GiveCashModel(string name, int amount)
        : base(name)
    {
        this.amount = amount;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new GiveCashModel(name, amount);
}
