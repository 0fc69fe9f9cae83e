using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The base of every enemy part. A part either declares the behaviour that the unit creates on its own
/// entity, or is data the unit and its model read; asking a data part for a behaviour fails.
/// </summary>
public abstract class VumbleBehaviorModel : Model
{
    protected VumbleBehaviorModel(string name)
        : base(name)
    {
    }
}
