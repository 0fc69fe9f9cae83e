/*
 * Hands the authored cash amount to a DistributeCashModel. Def reads the number in cash, not the
 * text in expCash, and passes it unchanged.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>The cash the unit pays when popped.</summary>
public sealed class DistributeCash : Behavior
{
    public DistributeCash? parent;
    public float cash;
    public string expCash = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new DistributeCashModel(id, cash);
}
