using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Removes the unit when it loses a layer.</summary>
public sealed class DestroyOnDegrade : Behavior
{
    public DestroyOnDegrade? parent;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new DestroyOnDegradeModel(id);
}
