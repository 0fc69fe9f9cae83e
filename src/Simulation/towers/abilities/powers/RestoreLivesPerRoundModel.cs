/*
 * Holds the two life counts a power is set up with and names RestoreLivesPerRound as the behaviour
 * type that goes with this model.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives lives at once and again each round.</summary>
public sealed class RestoreLivesPerRoundModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RestoreLivesPerRoundModel, RestoreLivesPerRound>();

    public int amount;
    public int amountPerRound;

    public RestoreLivesPerRoundModel(string name, int amount, int amountPerRound)
        : base(name)
    {
        this.amount = amount;
        this.amountPerRound = amountPerRound;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The copy comes from the constructor, so a new field must be passed here too or clones lose
    /// it.
    /// </summary>
    public override Model Clone() => new RestoreLivesPerRoundModel(name, amount, amountPerRound);
}
