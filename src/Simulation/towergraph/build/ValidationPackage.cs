using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>What the validation pass hands to every node: the graph's own parameters and the leaves and items under test.</summary>
public sealed class ValidationPackage
{
    public IEnumerable<string>? activeLeaves;
    public IEnumerable<Item>? activeEquipment;
    public TowerParameterContainer parameters;

    // The check of a graph must not depend on what drew from the host's generator before it.
    private readonly IExpressionRandom random = new SplitMixExpressionRandom(BuildPackage.FixedRandomSeed);

    public ValidationPackage(TowerParameterContainer parameters, IEnumerable<string>? activeLeaves = null, IEnumerable<Item>? activeEquipment = null)
    {
        this.parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
        this.activeLeaves = activeLeaves;
        this.activeEquipment = activeEquipment;
    }

    /// <summary>The graph's parameter table, as template fields read it; <c>Rand</c> in it draws a fixed sequence.</summary>
    public IDictionary<string, object?> ParameterTable
    {
        get
        {
            // Rebuilt on each read so that a renamed or edited parameter is never seen stale.
            parameters.UpdateParameterDict();
            var table = new ParameterTable(parameters.AsDict!.Count, random);
            foreach (KeyValuePair<string, object?> entry in parameters.AsDict)
            {
                table.Add(entry.Key, entry.Value);
            }

            return table;
        }
    }
}
