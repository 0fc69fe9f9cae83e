/*
 * Changes enemy cash payments in place on every DistributeCashModel found at any depth below the
 * enemy model.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Scales the cash an enemy pays per layer popped.</summary>
public sealed class DistributeCashModModel : MutatorModModel
{
    public float multiplier;
    public float addition;

    public DistributeCashModModel(string name, float multiplier, float addition)
        : base(name)
    {
        this.multiplier = multiplier;
        this.addition = addition;
    }

    public override Model Clone() => new DistributeCashModModel(name, multiplier, addition);

    public override bool DoMutate(VumbleModel model, float effectScale)
    {
        foreach (DistributeCashModel cash in model.GetDescendants<DistributeCashModel>())
        {
            // Cash of 1 with multiplier 2 and addition 0.5 becomes 2.5 at full effect. A second
            // mod starts from that result, so order matters when multipliers and additions are
            // mixed.
            cash.cash = Lerp(cash.cash, (cash.cash * multiplier) + addition, effectScale);
        }

        // True even if the enemy has no cash model.
        return true;
    }

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is DistributeCashModModel o && o.multiplier.Equals(multiplier) && o.addition.Equals(addition);
}
