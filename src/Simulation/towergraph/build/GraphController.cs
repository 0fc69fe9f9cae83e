using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// One execution of a graph: the three phases over the walk from the roots, every failure kept as an issue on
/// its node while the other nodes still run.
/// </summary>
public sealed class GraphController
{
    private readonly List<NodeException> m_nodeExceptions = new();
    private readonly Graph m_targetGraph;
    private readonly string m_targetRootNode;
    private readonly PerformGraph m_performGraph = new();
    private Graph m_targetParameterGraph;

    public GraphController(Graph graph, string rootNodeId)
    {
        m_targetGraph = graph ?? throw new ArgumentNullException(nameof(graph));
        m_targetParameterGraph = graph;
        m_targetRootNode = rootNodeId ?? string.Empty;
    }

    public IReadOnlyList<NodeException> Issues => m_nodeExceptions;

    public bool IsAnyIssueFound => m_nodeExceptions.Count > 0;

    public Graph TargetGraph => m_targetGraph;

    public Graph TargetParameterGraph => m_targetParameterGraph;

    public TowerParameterContainer TargetParameters => m_targetParameterGraph.m_parameters;

    /// <summary>Builds with another graph's parameters.</summary>
    public void UseParametersFromGraph(Graph graph) => m_targetParameterGraph = graph ?? throw new ArgumentNullException(nameof(graph));

    public void Build(BuildPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        m_nodeExceptions.Clear();
        package.UseIssueSink(m_nodeExceptions);
        try
        {
            m_performGraph.BuildGraphFromSaveData(m_targetGraph);
            ReportCycles();
            PerformGraph.Node[] preBuildWalk = m_performGraph.TraversalNodes(package.activeLeaves, null).ToArray();

            // A root name the graph lacks builds nothing and is no node's fault: the result has no model and no
            // issue, which the callers report as a graph that returned nothing.
            PerformGraph.Node[] buildWalk = m_performGraph.TraversalNodes(package.activeLeaves, m_targetRootNode).ToArray();
            PerformGraph.Traverse(preBuildWalk, data => BuildStep(() => data.Node!.PreBuild(package, data), data.m_id));
            PerformGraph.Traverse(buildWalk, data => BuildStep(() => data.Node!.Build(package, data), data.m_id));
            PerformGraph.Traverse(buildWalk, data => BuildStep(() => data.Node!.PostBuild(package, data), data.m_id));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // No node failed, so no issue: the log carries the error and the caller sees that nothing was built.
            LogUtility.Logger.Error("Building graph \"" + m_targetGraph.Name + "\" stopped: " + error);
        }
    }

    /// <summary>The authoring check of every node, each node on its own; never part of a build.</summary>
    public void Validate(ValidationPackage package)
    {
        ArgumentNullException.ThrowIfNull(package);
        m_nodeExceptions.Clear();
        try
        {
            m_performGraph.BuildGraphFromSaveData(m_targetGraph);
            ReportCycles();
            m_performGraph.VisitAll(data => BuildStep(() => data.Node!._Validate(package, data, data), data.m_id));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtility.Logger.Error("Validating graph \"" + m_targetGraph.Name + "\" stopped: " + error);
            m_nodeExceptions.Add(new NodeException("Validating the graph stopped: " + error.Message, string.Empty));
        }
    }

    /// <summary>Runs one node step; a failure becomes an issue on that node and the walk goes on.</summary>
    private void BuildStep(Action action, string nodeId)
    {
        try
        {
            action();
        }
        catch (NodeException issue)
        {
            m_nodeExceptions.Add(issue);
        }
        catch (ExpressionEvaluationException error)
        {
            m_nodeExceptions.Add(new NodeException("Expression evaluation error: " + error.Message, nodeId));
        }
        catch (ArgumentException error)
        {
            m_nodeExceptions.Add(new NodeException("ArgumentException error: " + error.Message, nodeId));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtility.Logger.Error(error.ToString());
            m_nodeExceptions.Add(new NodeException(error.GetType().FullName + ":" + error.Message + " (See Console for detail)", nodeId));
        }
    }

    private void ReportCycles()
    {
        foreach (PerformGraph.Stream stream in m_performGraph.FindCycles())
        {
            m_nodeExceptions.Add(new NodeException(
                "Connection from \"" + stream.nodeFrom.data.m_name + "\" back to \"" + stream.nodeTo.data.m_name
                + "\" closes a cycle; the walk follows it only once",
                stream.nodeTo.data.m_id));
        }
    }
}
