using System;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// Base of every node object of a graph. A node is stored as its class's listed name plus the JSON text of its
/// public fields (see <see cref="KnownNodeClasses"/>). A build calls the three phases of every node it visits;
/// a node keeps no state between builds.
/// </summary>
public abstract class Node
{
    private bool isValidating;

    /// <summary>True while this node's validation runs.</summary>
    public bool IsValidating
    {
        get => isValidating;
        protected set => isValidating = value;
    }

    /// <summary>The kinds of connection this node accepts, as bits; all by default.</summary>
    public virtual uint NodeInputType => uint.MaxValue;

    /// <summary>The kinds of connection this node offers, as bits; all by default.</summary>
    public virtual uint NodeOutputType => uint.MaxValue;

    public abstract string ActiveStyle { get; }

    public abstract string InactiveStyle { get; }

    public virtual float FixedWidth => 0f;

    public virtual float FixedHeight => 0f;

    /// <summary>Called when a node is first created in a graph: adds its connection points.</summary>
    public abstract void Initialize(NodeData nodeData);

    /// <summary>Called when the node is deleted from a graph.</summary>
    public virtual void Destroy(NodeData nodeData)
    {
    }

    /// <summary>Binds the node's behaviour references to the sub-assets loaded with its graph.</summary>
    public virtual void ResolveSubAssetReferences(AssetList assetList)
    {
    }

    public virtual Node Clone(NodeData newNodeData) =>
        throw new NotImplementedException(GetType().Name + " cannot be cloned");

    public virtual bool IsValidInputConnectionPoint(ConnectionPointData point) => true;

    /// <summary>The node's checks of the validation pass; failures are <see cref="NodeException"/>s.</summary>
    public virtual void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
    }

    /// <summary>Adds this node's models to the package's model.</summary>
    public virtual void Build(BuildPackage package, NodeData nodeData)
    {
    }

    /// <summary>Runs before any node builds: parameter changes and gathering.</summary>
    public virtual void PreBuild(BuildPackage package, NodeData nodeData)
    {
    }

    /// <summary>Runs after every visited node has built.</summary>
    public virtual void PostBuild(BuildPackage package, NodeData nodeData)
    {
    }

    /// <summary>
    /// Runs <see cref="Validate"/> with the validating flag set; any failure that is not already a node issue
    /// becomes one on the root node.
    /// </summary>
    public void _Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(rootNodeData);
        isValidating = true;
        try
        {
            Validate(package, rootNodeData, leafNodeData);
        }
        catch (Exception error) when (error is not NodeException and not OutOfMemoryException)
        {
            throw new NodeException(error.Message, rootNodeData.m_id);
        }
        finally
        {
            isValidating = false;
        }
    }
}
