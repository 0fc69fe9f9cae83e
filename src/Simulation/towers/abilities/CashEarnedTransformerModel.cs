/*
 * Holds the settings CashEarnedTransformer reads when cash comes in, and names that class as its
 * implementation.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>Changes the cash of one kind of cash increase the player earns.</summary>
public sealed class CashEarnedTransformerModel : PlayerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CashEarnedTransformerModel, CashEarnedTransformer>();

    public Simulation.CashIncreaseReason cashIncreaseReason;
    /// <summary>
    /// Applied before additive: 100 with multiplier 2 and additive 5 becomes 205. The round bonus
    /// ignores it and pays additive alone.
    /// </summary>
    public double multiplier;
    public double additive;
    public string textEffectAsset;

    public CashEarnedTransformerModel(string name, Simulation.CashIncreaseReason cashIncreaseReason, double multiplier, double additive, string textEffectAsset)
        : base(name)
    {
        this.cashIncreaseReason = cashIncreaseReason;
        this.multiplier = multiplier;
        this.additive = additive;
        this.textEffectAsset = textEffectAsset;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// A field added to this class must be passed on here too, or clones lose it.
    /// </summary>
    public override Model Clone() => new CashEarnedTransformerModel(name, cashIncreaseReason, multiplier, additive, textEffectAsset);
}
