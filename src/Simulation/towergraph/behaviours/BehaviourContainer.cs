using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// A typed list of behaviour references in authored order. Entries whose behaviour is missing or switched off are
/// skipped when building; validation reports missing and mistyped entries.
/// </summary>
public abstract class BehaviourContainer<T> : IBehaviourContainer
    where T : NodeBehaviour
{
    public List<BehaviourReference> behaviours = new();

    public abstract string Title { get; }

    public virtual string Colour => "#808080";

    /// <summary>The bound, enabled behaviours in order; one of another kind gives an empty entry.</summary>
    public IEnumerable<T?> Behaviours
    {
        get
        {
            foreach (BehaviourReference reference in References)
            {
                if (reference?.behaviour is { enabled: true } bound)
                {
                    yield return bound as T;
                }
            }
        }
    }

    public bool Any
    {
        get
        {
            using IEnumerator<T?> walk = Behaviours.GetEnumerator();
            return walk.MoveNext();
        }
    }

    protected List<BehaviourReference> References => behaviours ??= new List<BehaviourReference>();

    /// <summary>Binds each entry to the first loaded sub-asset of its name, then the bound behaviours' own entries.</summary>
    public virtual void ResolveSubAssetReferences(AssetList assetList)
    {
        ArgumentNullException.ThrowIfNull(assetList);
        foreach (BehaviourReference reference in References)
        {
            if (reference is not null && assetList.FindByName(reference.Id) is { } asset)
            {
                reference.behaviour = asset as NodeBehaviour;
                assetList.MarkAssetAsUsed(asset);
            }
        }

        foreach (BehaviourReference reference in References)
        {
            if (reference?.behaviour is { } bound)
            {
                assetList.ResolveNested(bound);
            }
        }
    }

    /// <summary>Every entry, switched off or not, must be bound to a behaviour of this kind that validates.</summary>
    public virtual void Validate(ValidationPackage package, NodeData rootNodeData, NodeData leafNodeData)
    {
        ArgumentNullException.ThrowIfNull(rootNodeData);
        foreach (BehaviourReference reference in References)
        {
            if (reference?.behaviour is null)
            {
                throw MissingAsset(reference?.Id, rootNodeData);
            }

            if (reference.behaviour is not T behaviour)
            {
                throw new NodeException(
                    "Behaviour asset (Id: " + reference.Id + ") is not the correct type, have we copied it into the wrong location?", rootNodeData.m_id);
            }

            NodeBehaviourExtensions.Validate(behaviour, package, rootNodeData, leafNodeData);
        }
    }

    public virtual void RemoveAllBehaviours(NodeData nodeData)
    {
        foreach (BehaviourReference reference in References)
        {
            if (reference?.behaviour is { } bound)
            {
                NodeBehaviourExtensions.RemoveNestedBehaviours(bound, nodeData);
            }
        }

        References.Clear();
    }

    internal static NodeException MissingAsset(string? id, NodeData rootNodeData) =>
        new("Behaviour asset (Id: " + id + ") is missing! Has a script been renamed?", rootNodeData.m_id);
}
