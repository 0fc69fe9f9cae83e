using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Sim.TowerGraph.Build;

/// <summary>
/// Everything one graph execution hands to its nodes: the inputs, the build's own copies of the graph's
/// parameters, and the model being built.
/// </summary>
public sealed class BuildPackage
{
    public const string LevelKey = "level";
    public const string PlayerLevelKey = "player_level";

    /// <summary>The seed of <c>Rand</c> in builds that no simulation drives.</summary>
    public const ulong FixedRandomSeed = 0x70E5EEDUL;

    public int towerLevel;
    public int playerLevel;
    public IEnumerable<string>? activeLeaves;
    public IEnumerable<Item>? activeEquipment;
    public Model? model;
    public ApplyMutatorModModel[] modifiers = Array.Empty<ApplyMutatorModModel>();
    public List<EquipmentUtilities.ItemNodeData>? equippedItems;

    /// <summary>
    /// The generator behind <c>Rand</c> in this build's templates. A build outside a match (content checks,
    /// screens) gets a fixed sequence, so the same graph always builds the same tower.
    /// </summary>
    public readonly IExpressionRandom random;

    private readonly Dictionary<string, TowerParameter> towerParameters = new(StringComparer.Ordinal);
    private List<NodeException>? issueSink;

    /// <summary>
    /// Copies the parameters (two with one key fail) and applies the levels; a level of 0 or less keeps the
    /// graph's value.
    /// </summary>
    public BuildPackage(
        TowerParameterContainer parameters,
        int towerLevel,
        int playerLevel,
        IEnumerable<string>? activeLeaves,
        IEnumerable<Item>? activeEquipment,
        IExpressionRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        this.random = random ?? new SplitMixExpressionRandom(FixedRandomSeed);
        this.activeLeaves = activeLeaves;
        this.activeEquipment = activeEquipment;
        foreach (TowerParameter parameter in parameters.Parameters)
        {
            if (!towerParameters.TryAdd(parameter.Key, parameter.Clone()))
            {
                throw new ArgumentException("The graph has two parameters named \"" + parameter.Key + "\"", nameof(parameters));
            }
        }

        if (towerLevel > 0)
        {
            IntParameter(LevelKey).Value = towerLevel;
        }

        if (playerLevel > 0)
        {
            IntParameter(PlayerLevelKey).Value = playerLevel;
        }

        this.towerLevel = IntParameter(LevelKey).Value;
        this.playerLevel = IntParameter(PlayerLevelKey).Value;
    }

    /// <summary>The build's own parameter copies by key.</summary>
    public Dictionary<string, TowerParameter> TowerParameters => towerParameters;

    /// <summary>A fresh name → value table of the parameters as they stand now.</summary>
    public Dictionary<string, object?> TowerParametersAsDict => ParameterModifiers.CurrentValues(towerParameters, random);

    /// <summary>Applies a node's parameter modifiers to this build's parameters, drawing <c>Rand</c> from the build.</summary>
    public void ApplyModifiers(TowerParameterContainer modifiers) => ParameterModifiers.Apply(modifiers, towerParameters, random);

    /// <summary>
    /// Records an issue without stopping the node that found it, for failures a node recovers from but that must
    /// not pass unnoticed (a cost formula that does not evaluate).
    /// </summary>
    public void ReportIssue(NodeException issue)
    {
        ArgumentNullException.ThrowIfNull(issue);
        (issueSink ??= new List<NodeException>()).Add(issue);
    }

    /// <summary>The build parameter of that key as an int parameter; fails when it is missing or of another kind.</summary>
    public TowerParameter_Int IntParameter(string key) => Parameter<TowerParameter_Int>(key, "int");

    /// <summary>The build parameter of that key as a float parameter; fails when it is missing or of another kind.</summary>
    public TowerParameter_Float FloatParameter(string key) => Parameter<TowerParameter_Float>(key, "float");

    internal void UseIssueSink(List<NodeException> issues) => issueSink = issues;

    private T Parameter<T>(string key, string kind)
        where T : TowerParameter
    {
        if (!towerParameters.TryGetValue(key, out TowerParameter? parameter))
        {
            throw new KeyNotFoundException("The build has no parameter named \"" + key + "\"");
        }

        return parameter as T
            ?? throw new InvalidOperationException("Build parameter \"" + key + "\" is not a " + kind + " parameter");
    }
}
