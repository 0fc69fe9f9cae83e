using Skyhollow.Bridge.Items;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>An authored enemy behaviour component on a unit's object; its model is named after its item id.</summary>
public abstract class Behavior : ParentableItemProxy<Vumble>
{
    public override object? Model => Def();

    /// <summary>The behaviour's model, made anew on each call.</summary>
    public abstract VumbleBehaviorModel Def();
}
