using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>A field that holds exactly one behaviour of a family, such as one display of an effect.</summary>
public abstract class SingleBehaviour<T, TModel> : ISingleBehaviour
    where T : NodeBehaviour_Helper<TModel>
    where TModel : Model
{
    public BehaviourReference? behaviourRef;

    /// <summary>The bound behaviour when it is present, switched on and of this kind.</summary>
    public T? Behaviour => behaviourRef?.behaviour is T { enabled: true } behaviour ? behaviour : null;

    public TModel? Def(NodeBuildContext context) => Behaviour?.CreateModel(context);

    /// <summary>The bound behaviour as a nested list of its holder: one entry, or none when the slot is empty.</summary>
    public IEnumerable<NodeBehaviour> Nested
    {
        get
        {
            if (Behaviour is { } bound)
            {
                yield return bound;
            }
        }
    }

    public void ResolveSubAssetReferences(AssetList assetList)
    {
        ArgumentNullException.ThrowIfNull(assetList);
        if (behaviourRef is null || assetList.FindByName(behaviourRef.Id) is not { } asset)
        {
            return;
        }

        // An asset of another kind binds nothing but still counts as referenced.
        assetList.MarkAssetAsUsed(asset);
        if (asset is T behaviour)
        {
            behaviourRef.behaviour = behaviour;
            assetList.ResolveNested(behaviour);
        }
    }

    public void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(rootNodeData);
        if (behaviourRef is null)
        {
            return;
        }

        if (behaviourRef.behaviour is null)
        {
            throw BehaviourContainer<T>.MissingAsset(behaviourRef.Id, rootNodeData);
        }

        NodeBehaviourExtensions.Validate(behaviourRef.behaviour, package, rootNodeData, leafNodeData);
    }

    public void RemoveAllBehaviours(NodeData nodeData)
    {
        if (behaviourRef?.behaviour is { } bound)
        {
            NodeBehaviourExtensions.RemoveNestedBehaviours(bound, nodeData);
        }

        behaviourRef = null;
    }
}
