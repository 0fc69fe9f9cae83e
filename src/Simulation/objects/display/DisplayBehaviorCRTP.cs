namespace Skyhollow.Sim.Objects.Display;

/// <summary>A display behaviour that owns a node of one kind, made with the behaviour and kept for its whole life.</summary>
public abstract class DisplayBehaviorCRTP<TNode> : DisplayBehavior
    where TNode : DisplayNode, new()
{
    private readonly TNode typedNode = new();

    public override DisplayNode node => typedNode;

    /// <summary>The same node, typed.</summary>
    public TNode TypedNode => typedNode;
}
