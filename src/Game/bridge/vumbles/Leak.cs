/*
 * Passes the leak damage to a LeakModel. Def takes the number in damage, not the text in
 * expDamage, and leaves fractions as they are.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>The lives the unit takes when it leaks.</summary>
public sealed class Leak : Behavior
{
    public Leak? parent;
    public float damage;
    public string expDamage = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new LeakModel(id, damage);
}
