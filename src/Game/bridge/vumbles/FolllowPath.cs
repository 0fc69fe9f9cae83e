/*
 * Has no settings of its own: Def builds a FolllowPathModel from the inherited id, anew on each
 * call.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Moves the unit along its path.</summary>
public sealed class FolllowPath : Behavior
{
    public FolllowPath? parent;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new FolllowPathModel(id);
}
