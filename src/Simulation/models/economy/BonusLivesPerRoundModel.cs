/*
 * Holds the settings for lives granted per round, with the effects that accompany them, and pairs
 * them through Implementation with the behaviour class that uses them.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Gives lives at the end of each round.</summary>
public sealed class BonusLivesPerRoundModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<BonusLivesPerRoundModel, Skyhollow.Sim.Towers.Extras.BonusLivesPerRound>(boxInEntity: true);

    public int amount;
    public bool useRandomAmount;
    public int minAmount;
    public bool requiresSuccessfulRound;
    /// <summary>
    /// May be null. The constructor keeps the caller's array itself and does not add its models as
    /// children of this one.
    /// </summary>
    public DisplayModel[]? effects;
    public float effectLifespan;

    public BonusLivesPerRoundModel(string name, int amount, bool useRandomAmount, int minAmount, bool requiresSuccessfulRound, DisplayModel[]? effects, float effectLifespan)
        : base(name)
    {
        this.amount = amount;
        this.useRandomAmount = useRandomAmount;
        this.minAmount = minAmount;
        this.requiresSuccessfulRound = requiresSuccessfulRound;
        this.effects = effects;
        this.effectLifespan = effectLifespan;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Passes the same effects array on, so both models see a change to its elements, while
    /// assigning a new array to one leaves the other as it was.
    /// </summary>
    public override Model Clone() => new BonusLivesPerRoundModel(name, amount, useRandomAmount, minAmount, requiresSuccessfulRound, effects, effectLifespan);
}
