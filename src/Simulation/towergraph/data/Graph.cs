using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>One tower's (or the player's) graph: its parameters, nodes and connections.</summary>
public sealed class Graph : GraphBase, IStoredObjectHooks
{
    public TowerParameterContainer m_parameters = new();
    public List<NodeData> m_allNodes = new();
    public List<ConnectionData> m_allConnections = new();
    public string m_lastModified = string.Empty;

    private readonly List<string> loadErrors = new();

    public List<NodeData> Nodes => m_allNodes;

    public List<ConnectionData> Connections => m_allConnections;

    public TowerParameterContainer Parameters => m_parameters;

    /// <summary>What enabling the graph had to drop (nodes whose data would not decode), each naming the graph, node and cause.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> LoadErrors => loadErrors;

    /// <summary>The first node whose object is exactly a tower root (a sub-tower root does not count).</summary>
    public NodeData? RootTowerNode => FindNode(node => node.Node?.GetType() == typeof(TowerRootNode));

    /// <summary>The object of the first node that carries equipment (tower and player roots).</summary>
    public IEquipmentUser? EquipmentUser => FindNode(node => node.Node is IEquipmentUser)?.Node as IEquipmentUser;

    /// <summary>The first sub-tower root named <paramref name="id"/>; no id matches any name.</summary>
    public NodeData? FindSubTowerNode(string? id) =>
        FindNode(node => node.Node?.GetType() == typeof(SubTowerNode)
            && (id is null || string.Equals(node.m_name, id, StringComparison.Ordinal)));

    /// <summary>What happens when the asset is enabled (loaded): defaults, then the clean-up.</summary>
    public void Enable()
    {
        Initialize();
        Validate();
    }

    /// <summary>Gives a new asset its defaults, re-adds missing standard parameters and locks them.</summary>
    public void Initialize()
    {
        m_allNodes ??= new List<NodeData>();
        m_allConnections ??= new List<ConnectionData>();
        if (string.IsNullOrEmpty(m_lastModified))
        {
            m_lastModified = ":D";

            // Only a truly empty container is replaced: an asset that lost its date still keeps its parameters.
            if (m_parameters is null || m_parameters.Count == 0)
            {
                m_parameters = new TowerParameterContainer();
                m_parameters.Add("tower_name", Name);
                m_parameters.Add("player_level", 1);
                m_parameters.Add("level", 1);
                m_parameters.Add("range", 1f);
                m_parameters.Add("synergy_boost", 0);
                m_parameters.Add("weapon_boost", 0);
            }
        }

        m_parameters ??= new TowerParameterContainer();

        // A short, older container gets the missing ones at the end rather than past it.
        InsertIfMissing("player_level", 1, 1);
        InsertIfMissing("synergy_boost", 0, 4);
        InsertIfMissing("weapon_boost", 0, 5);

        m_parameters.Lock("tower_name", ParameterLock.KeyLocked | ParameterLock.ValueLocked);
        m_parameters.Lock("player_level", ParameterLock.KeyLocked);
        m_parameters.Lock("level", ParameterLock.KeyLocked);
        m_parameters.Lock("range", ParameterLock.KeyLocked);
        m_parameters.Lock("synergy_boost", ParameterLock.KeyLocked);
        m_parameters.Lock("weapon_boost", ParameterLock.KeyLocked);

        // The key index must include the defaults just added.
        m_parameters.UpdateParameterDict();
    }

    /// <summary>Removes nodes that do not decode and the connections that break with them; true when nothing was removed.</summary>
    public bool Validate()
    {
        int nodesRemoved = m_allNodes.RemoveAll(node => !DecodesCleanly(node));

        // One index for all connections: searching the node list for each would grow with nodes times connections.
        var nodesById = new Dictionary<string, NodeData>(m_allNodes.Count, StringComparer.Ordinal);
        foreach (NodeData node in m_allNodes)
        {
            nodesById.TryAdd(node.m_id ?? string.Empty, node);
        }

        int connectionsRemoved = m_allConnections.RemoveAll(connection => !connection.Validate(nodesById));
        return nodesRemoved == 0 && connectionsRemoved == 0;
    }

    /// <summary>Lets every node object, in node order, bind its behaviour references to the loaded sub-assets.</summary>
    public void ResolveSubAssetReferences(AssetList assetList)
    {
        ArgumentNullException.ThrowIfNull(assetList);
        foreach (NodeData node in m_allNodes)
        {
            node.Node?.ResolveSubAssetReferences(assetList);
        }
    }

    /// <summary>Re-encodes every decoded node object into its stored form.</summary>
    public void Save()
    {
        foreach (NodeData node in m_allNodes)
        {
            node.m_nodeInstance.Save();
        }
    }

    public void OnBeforeSave()
    {
    }

    public void OnAfterLoad() => m_parameters?.UpdateParameterDict();

    private void InsertIfMissing(string key, int value, int position)
    {
        if (!m_parameters.Has(key))
        {
            m_parameters.Add(key, value, Math.Min(position, m_parameters.Count));
        }
    }

    private bool DecodesCleanly(NodeData node)
    {
        try
        {
            return node.Validate();
        }
        catch (Exception error) when (StoredJson.IsDataFault(error))
        {
            // One broken node must not take the whole graph (and the graphs loaded after it) down with it.
            loadErrors.Add("Graph \"" + Name + "\": node \"" + node.m_name + "\" (id " + node.m_id + ", class "
                + node.m_nodeInstance.m_className + ") was dropped: " + error.Message);
            return false;
        }
    }

    private NodeData? FindNode(Predicate<NodeData> match)
    {
        foreach (NodeData node in m_allNodes)
        {
            if (match(node))
            {
                return node;
            }
        }

        return null;
    }
}
