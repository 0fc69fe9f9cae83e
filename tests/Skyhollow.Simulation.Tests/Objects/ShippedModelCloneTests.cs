/*
 * Builds the towers found in the repository's content folder and checks that cloning any model in
 * them yields a complete, separate subtree. The test compiles each graph, registers it in the
 * store, executes it from each root node and passes the result to CheckEveryClone, which compares
 * the lists that Subtree gives for a model and its clone. Faults are gathered in one set and
 * asserted at the end, so a run reports them together. The store is reached through static
 * methods, so each graph is removed again, and the class belongs to the store's test collection.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.Objects;

/// <summary>
/// Mutators rewrite clones, so a model class whose clone shares or drops a child would let a buff on one tower
/// reach every tower of its kind, or lose part of the tree. Every model of every shipped graph is cloned here.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class ShippedModelCloneTests
{
    [Fact]
    public void Every_model_of_the_shipped_towers_and_player_clones_into_a_subtree_of_its_own()
    {
        // A class with a faulty clone can occur in many towers; the set keeps one copy of each
        // message, in a stable order.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(Path.Combine(RepositoryRoot(), "content", "towers"), "*.graph.json"))
        {
            var graph = TowerGraphSource.Compile(file, File.ReadAllText(file)).Build();
            TowerDataStore.AddTowerGraph(graph.Name, graph);
            try
            {
                // Bare and with every upgrade bought, so the upgrades' own models are built too.
                string[] everyUpgrade = graph.Nodes.Where(n => n.Node is TowerUpgrade).Select(n => n.m_name).ToArray();
                foreach (string root in graph.Nodes.Where(n => n.Node is IRootNode).Select(n => n.m_name))
                {
                    foreach (string[] upgrades in new[] { Array.Empty<string>(), everyUpgrade })
                    {
                        // A root whose execution yields no model is skipped.
                        if (GraphUtility.ExecuteGraph(graph, root, 10, 1, upgrades, null).Model is { } built)
                        {
                            CheckEveryClone(built, faults);
                        }
                    }
                }
            }
            finally
            {
                // Runs even if executing the graph throws, so a failure does not leave the graph
                // registered for later tests.
                TowerDataStore.RemoveTowerGraph(graph.Name, graph);
            }
        }

        Assert.Empty(faults);
    }

    private static void CheckEveryClone(Model top, SortedSet<string> faults)
    {
        // Models at every depth are cloned in their own right, so a fault is also reported under
        // the class whose clone causes it, not just under the top model.
        foreach (Model model in Subtree(top).Prepend(top))
        {
            List<Model> original = Subtree(model);
            Model clone = model.Clone();
            List<Model> copied = Subtree(clone);
            string name = model.GetType().Name;
            // A nested model has a parent, but its clone must not: it belongs to no tree yet.
            if (clone.GetType() != model.GetType() || clone.Parent != null)
            {
                faults.Add(name + ": the clone is not a parentless " + name);
            }

            if (copied.Count != original.Count)
            {
                faults.Add(name + ": " + original.Count + " descendants cloned into " + copied.Count);
            }

            // Compared by reference, so a copy that equals its original by value is not mistaken
            // for a shared one.
            var shared = new HashSet<Model>(original, ReferenceEqualityComparer.Instance);
            if (copied.FirstOrDefault(shared.Contains) is { } same)
            {
                faults.Add(name + ": the clone shares its " + same.GetType().Name);
            }

            // Looks at direct children; links further down are checked when the models there are
            // cloned in their turn.
            var children = clone.ChildDependants;
            for (int i = 0; children != null && i < children.Count; i++)
            {
                if (!ReferenceEquals(children[i].Parent, clone))
                {
                    faults.Add(name + ": the clone's " + children[i].GetType().Name + " names another parent");
                }
            }
        }
    }

    /// <summary>
    /// Lists the descendants depth first, without the model itself: for A with children B and D,
    /// where B has a child C, the result is B, C, D. A null child list counts as empty.
    /// </summary>
    private static List<Model> Subtree(Model model)
    {
        var found = new List<Model>();
        var children = model.ChildDependants;
        for (int i = 0; children != null && i < children.Count; i++)
        {
            found.Add(children[i]);
            found.AddRange(Subtree(children[i]));
        }

        return found;
    }

    /// <summary>
    /// Climbs from the test's output folder to the folder holding the solution file, so the result
    /// does not depend on the working directory. Above the drive's root the parent is null, which
    /// ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Skyhollow.sln above " + AppContext.BaseDirectory);
    }
}
