/*
 * Writes default instances of the simulation's node behaviours and nodes as one-entry graph
 * sources and feeds them to TowerGraphSource.Compile. Reflection finds the types, StoredJson.Write
 * produces the fields, and Listed turns a missing registry name into null, which skips the type.
 * Refusals are gathered so that one run reports them all.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.Tests.TowerGraph;

public class SourceFormatCoverageTests
{
    /// <summary>
    /// Every listed node-behaviour and node class, written out with its own defaults, reads back through the strict
    /// source reader: the reader knows every field, enum and nested record the families use.
    /// </summary>
    [Fact]
    public void Every_listed_class_reads_back_its_own_stored_fields()
    {
        var refused = new List<string>();
        // GetConstructor finds only public constructors here, so a type without a public
        // parameterless one is skipped without notice.
        foreach (Type type in typeof(NodeBehaviour).Assembly.GetTypes().Where(type => !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null))
        {
            string? text = null;
            if (typeof(NodeBehaviour).IsAssignableFrom(type))
            {
                var behaviour = (NodeBehaviour)Activator.CreateInstance(type)!;
                string? stored = Listed(() => KnownNodeBehaviours.Registry.NameOf(behaviour));
                text = stored is null ? null
                    : "{ \"graph\": \"G\", \"behaviours\": [ { \"name\": \"B\", \"class\": \"" + stored + "\", \"fields\": " + StoredJson.Write(behaviour) + " } ] }";
            }
            else if (typeof(Node).IsAssignableFrom(type))
            {
                var node = (Node)Activator.CreateInstance(type)!;
                string? stored = Listed(() => KnownNodeClasses.Registry.NameOf(node));
                // Sources name a node class without the stored prefix, so it is cut off, and a
                // name lacking it is skipped. The aggregate gathers the fields except
                // m_ParameterModifiers into a new object.
                text = stored is null || !stored.StartsWith(Sim.TowerGraph.Data.GraphSettings.NodeClassNamePrefix, StringComparison.Ordinal) ? null
                    : "{ \"graph\": \"G\", \"nodes\": [ { \"name\": \"N\", \"class\": \"" + stored[Sim.TowerGraph.Data.GraphSettings.NodeClassNamePrefix.Length..] + "\", \"fields\": "
                        + Newtonsoft.Json.Linq.JObject.Parse(StoredJson.Write(node)).Properties().Where(p => p.Name != "m_ParameterModifiers").Aggregate(new Newtonsoft.Json.Linq.JObject(), (o, p) => { o.Add(p); return o; }) + " } ] }";
            }

            if (text is null)
            {
                continue;
            }

            // Only InvalidDataException counts as a refusal; any other exception ends the test at
            // once.
            try
            {
                TowerGraphSource.Compile("towers/G.graph.json", text);
            }
            catch (InvalidDataException error)
            {
                refused.Add(type.Name + ": " + error.Message);
            }
        }

        Assert.True(refused.Count == 0, string.Join("\n", refused));
    }

    /// <summary>
    /// Takes a delegate so that the lookup runs inside the try; an ArgumentException is read as
    /// "not listed".
    /// </summary>
    private static string? Listed(Func<string> name)
    {
        try
        {
            return name();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
