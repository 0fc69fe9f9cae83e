/*
 * Checks step-by-step loading of graphs from an in-memory bundle. Bundle fills the source with
 * texts made by Asset, and GraphUtility starts an operation that moves on only when IsDone is
 * called. A load of many graphs first requests the list and then one asset after another, binding
 * each graph's nodes to its own sub-assets. The tests compare the sequence of answers, so an extra
 * or missing step fails them.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.TowerGraph;

public class GraphLoadingTests
{
    /// <summary>
    /// The poll count is how many times a request answers "not yet" before it finishes; with 0 it
    /// is ready at the first check.
    /// </summary>
    private static InMemoryAssetBundleSource Bundle(int polls, params (string Name, string Text)[] assets)
    {
        var source = new InMemoryAssetBundleSource(polls, GraphFixtures.Behaviours);
        foreach ((string name, string text) in assets)
        {
            source.AddGraphAsset(GraphUtility.kGraphBundleName, name, text);
        }

        return source;
    }

    private static (string, string) Asset(string name, bool failBinding = false)
    {
        // Set before the graph is written, so the flag travels in the node's stored data and takes
        // effect on the loaded copy.
        var graph = GraphFixtures.RootWithChainAndBranch(name);
        ((ProbeNode)graph.Nodes[2].Node!).failBinding = failBinding;
        return (name, GraphFixtures.AssetText(graph, new ProbeBehaviour { Name = "Spin_a" }));
    }

    private static List<bool> Run(MultiGraphLoadOperation operation)
    {
        var answers = new List<bool>();
        // The cap turns a load that never finishes into a failed test instead of an endless loop.
        for (int step = 0; step < 50; step++)
        {
            bool done = operation.IsDone();
            answers.Add(done);
            if (done)
            {
                return answers;
            }
        }

        throw new InvalidOperationException("the load never finished");
    }

    [Fact]
    public void Three_graphs_are_resolved_one_per_step_each_against_its_own_assets()
    {
        var source = Bundle(0, Asset("A"), Asset("B"), Asset("C"));
        var operation = GraphUtility.LoadGraphsAsync(source);

        // One call completes the list and one completes each graph, so three graphs take four
        // calls.
        Assert.Equal(new[] { false, false, false, true }, Run(operation));
        Assert.Equal(new[] { "data/towers/*", "data/towers/A", "data/towers/B", "data/towers/C" }, source.RequestLog);
        Assert.Equal(new[] { "A", "B", "C" }, new List<Graph?>(operation.Graphs!).ConvertAll(graph => graph!.Name));
        foreach (Graph? graph in operation.Graphs!)
        {
            // All three assets hold a sub-asset named "Spin_a", so the name cannot tell them
            // apart; the graph at index 0 of the list can.
            AssetList bound = Assert.Single(((ProbeNode)graph!.Nodes[2].Node!).Bindings);
            Assert.Same(graph, bound.Assets[0]);
            Assert.Equal("Spin_a", ((ProbeBehaviour)bound.Assets[1]!).Name);
            Assert.True(bound.IsUsed(1));
        }

        Assert.True(operation.IsDone());
    }

    [Fact]
    public void Pending_requests_keep_the_operation_running()
    {
        var operation = GraphUtility.LoadGraphsAsync(Bundle(2, Asset("A")));

        // Two pending calls and one finishing call for the list, then the same for the graph, make
        // six.
        Assert.Equal(new[] { false, false, false, false, false, true }, Run(operation));
        Assert.False(operation.MoveNext());
    }

    [Fact]
    public void An_empty_bundle_is_done_once_the_first_request_finishes()
    {
        var operation = GraphUtility.LoadGraphsAsync(Bundle(0));

        Assert.Equal(new[] { true }, Run(operation));
        Assert.Empty(operation.Graphs!);
    }

    [Fact]
    public void A_broken_graph_is_left_out_without_stopping_the_others()
    {
        var source = Bundle(0, Asset("A"), ("Broken", "{ not json"), Asset("Bad", failBinding: true), Asset("C"));
        var operation = GraphUtility.LoadGraphsAsync(source);

        Run(operation);

        // Text that cannot be read gets no slot and is reported by the source, while a graph that
        // fails in binding leaves null in its place and is reported by the operation.
        Assert.Equal(new[] { "A", null, "C" }, new List<Graph?>(operation.Graphs!).ConvertAll(graph => graph?.Name));
        Assert.Contains(source.LoadErrors, error => error.Contains("\"Broken\"", StringComparison.Ordinal));
        Assert.Contains(operation.Errors, error => error.Contains("\"Bad\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_single_graph_loads_with_its_sub_assets_or_is_absent()
    {
        var source = Bundle(1, Asset("A"));

        var found = GraphUtility.LoadGraphAsync(source, "A");
        Assert.False(found.IsDone());
        Assert.True(found.IsDone());
        Assert.Equal("A", found.Graph!.Name);
        Assert.Single(((ProbeNode)found.Graph.Nodes[2].Node!).Bindings);

        var missing = GraphUtility.LoadGraphAsync(source, "Nope");
        // Calling IsDone is itself what advances the load, so the loop needs no body.
        while (!missing.IsDone())
        {
        }

        Assert.Null(missing.Graph);
    }
}
