/*
 * Passes the regrowth interval to a GrowModel. Def takes the number in rate, not the text in
 * expRate, without checking its range.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Regrowth every rate seconds.</summary>
public sealed class Grow : Behavior
{
    public Grow? parent;
    public float rate;
    public string expRate = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new GrowModel(id, rate);
}
