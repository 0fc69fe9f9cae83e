using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>The child types an authored unit pops into, one entry per child; read at conversion.</summary>
public class SpawnChildrenModel : VumbleBehaviorModel
{
    public string[] children;

    public SpawnChildrenModel(string name, string[]? children)
        : base(name)
    {
        this.children = children ?? System.Array.Empty<string>();
    }

    public override Model Clone() => new SpawnChildrenModel(name, (string[])children.Clone());

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}
