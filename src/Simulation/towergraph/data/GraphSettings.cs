namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>Constants of the graph editor that reach the stored data.</summary>
public static class GraphSettings
{
    public const string BASE64_IDENTIFIER = "B64|";
    public const string DEFAULT_INPUTPOINT_LABEL = "-";
    public const string DEFAULT_OUTPUTPOINT_LABEL = "+";

    /// <summary>The namespace part of a stored node class name, before the node class's own name.</summary>
    public const string NodeClassNamePrefix = "Assets.Scripts.Models.Towers.TowerGraph.";
}
