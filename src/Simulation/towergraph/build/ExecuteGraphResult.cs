using System.Collections.Generic;
using System.Text;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>What a graph execution returns: the package it filled and every issue, in the order they happened.</summary>
public sealed class ExecuteGraphResult
{
    public readonly List<NodeException> issues;

    /// <summary>None only when the graph's parameters could not even make a package.</summary>
    public readonly BuildPackage? buildPackage;

    public ExecuteGraphResult(List<NodeException> issues, BuildPackage? buildPackage)
    {
        this.issues = issues ?? new List<NodeException>();
        this.buildPackage = buildPackage;
    }

    public Model? Model => buildPackage?.model;

    /// <summary>Callers treat any issue as a failed build.</summary>
    public bool IsAnyIssueFound => issues.Count > 0;

    public IReadOnlyList<NodeException> Issues => issues;

    public BuildPackage? Package => buildPackage;

    /// <summary>The text callers log for a failed build: a heading, then each reason on its own tab-indented line.</summary>
    public string IssuesReport(string graphName)
    {
        var text = new StringBuilder("Issues found while executing graph \"").Append(graphName).Append('"');
        foreach (NodeException issue in issues)
        {
            text.Append('\n').Append('\t').Append(issue.reason);
        }

        return text.ToString();
    }
}
