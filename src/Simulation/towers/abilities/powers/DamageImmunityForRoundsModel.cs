/*
 * Holds the number of rounds from which DamageImmunityForRounds subtracts the power's active
 * rounds.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Keeps the player from losing lives for some rounds.</summary>
public sealed class DamageImmunityForRoundsModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DamageImmunityForRoundsModel, DamageImmunityForRounds>();

    /// <summary>
    /// Activate does not check this, so 0 still gives immunity until the next round end, whereas a
    /// resume with none left takes nothing.
    /// </summary>
    public int numberOfRounds;

    public DamageImmunityForRoundsModel(string name, int numberOfRounds)
        : base(name)
    {
        this.numberOfRounds = numberOfRounds;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DamageImmunityForRoundsModel(name, numberOfRounds);
}
