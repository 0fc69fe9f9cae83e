/*
 * Passes the starting health value to a ReceiveDamageModel. Def takes the number in health, not
 * the text in expHealth, and sets no lower limit.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>The unit's health.</summary>
public sealed class ReceiveDamage : Behavior
{
    public ReceiveDamage? parent;
    public float health;
    public string expHealth = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new ReceiveDamageModel(id, health);
}
