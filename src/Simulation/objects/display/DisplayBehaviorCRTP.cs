namespace Skyhollow.Sim.Objects.Display;

/// <summary>A display behaviour that owns a node of one kind, made with the behaviour and kept for its whole life.</summary>
public abstract class DisplayBehaviorCRTP<TNode> : DisplayBehavior
    where TNode : DisplayNode, new()
{
    // Made with each new behaviour, which the pools make afresh all through a match.
    private readonly TNode typedNode = PoolAllocator<TNode>.New();

    public override DisplayNode node => typedNode;

    /// <summary>The same node, typed.</summary>
    public TNode TypedNode => typedNode;
}
