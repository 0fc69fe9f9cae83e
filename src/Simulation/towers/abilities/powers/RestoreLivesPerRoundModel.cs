using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives lives at once and again each round.</summary>
public sealed class RestoreLivesPerRoundModel : PowerBehaviorModel
{
    public int amount;
    public int amountPerRound;

    public RestoreLivesPerRoundModel(string name, int amount, int amountPerRound)
        : base(name)
    {
        this.amount = amount;
        this.amountPerRound = amountPerRound;
    }

    public override Model Clone() => new RestoreLivesPerRoundModel(name, amount, amountPerRound);
}
