/*
 * Holds the id and parentId that a ConnectionData copies when it is built from two points, and the
 * label that a connection takes from its output point whenever it validates.
 */
namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>An input or output point of a node that connections attach to.</summary>
public sealed class ConnectionPointData
{
    public string id = string.Empty;
    public string label = string.Empty;
    public string parentId = string.Empty;
    public bool isInput;
    public bool isMultiConnection;

    public ConnectionPointData()
    {
    }

    public ConnectionPointData(string label, string parentId, bool isInput, bool isMultiConnection)
    {
        id = GraphIds.NewId();
        this.label = label;
        this.parentId = parentId;
        this.isInput = isInput;
        this.isMultiConnection = isMultiConnection;
    }

    /// <summary>
    /// The copy keeps id and parentId as they are; unlike ConnectionData.Duplicate, there is no
    /// option to draw a new id.
    /// </summary>
    public ConnectionPointData Duplicate() => (ConnectionPointData)MemberwiseClone();
}
