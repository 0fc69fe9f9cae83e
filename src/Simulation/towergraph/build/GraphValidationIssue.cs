namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>One problem the content check found: which graph and node, why, and in which build (if any).</summary>
public sealed record GraphValidationIssue(string Graph, string NodeId, string NodeName, string Reason, string Context)
{
    public override string ToString() =>
        "Graph \"" + Graph + "\", node \"" + NodeName + "\" (" + NodeId + "): " + Reason + (Context.Length > 0 ? " [" + Context + "]" : string.Empty);
}
