using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Turns the unit to face along its path.</summary>
public sealed class RotateToFollowPath : Behavior
{
    public RotateToFollowPath? parent;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new RotateToFollowPathModel(id);
}
