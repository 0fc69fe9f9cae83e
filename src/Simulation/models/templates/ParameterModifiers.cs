using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The rule by which a node's parameter-modifier list rewrites a build's parameters: each modifier's text is read
/// by the target parameter's own kind against the current values, so later modifiers see earlier results.
/// </summary>
public static class ParameterModifiers
{
    /// <summary>
    /// Applies the modifiers in order to the build's parameter copies. A key missing from the build stops at that
    /// modifier with <see cref="MissingTowerParameterException"/>; the later modifiers do not run.
    /// </summary>
    public static void Apply(
        TowerParameterContainer modifiers, IReadOnlyDictionary<string, TowerParameter> buildParameters, IExpressionRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        ArgumentNullException.ThrowIfNull(buildParameters);
        foreach (TowerParameter modifier in modifiers.Parameters)
        {
            if (!buildParameters.TryGetValue(modifier.Key, out TowerParameter? target))
            {
                throw MissingTowerParameterException.ForKey(modifier.Key);
            }

            string result = target.Evaluate(modifier.Serialize(), CurrentValues(buildParameters, random));
            target.Deserialize(result, storeResult: true);
        }
    }

    /// <summary>
    /// Checks each modifier in turn against a graph's parameters without changing any value: its key first, then
    /// its text, so the first faulty modifier is the one reported. <paramref name="missingKey"/> makes the error
    /// for a key the graph lacks; without it that is a <see cref="MissingTowerParameterException"/>.
    /// </summary>
    public static void Validate(TowerParameterContainer modifiers, TowerParameterContainer graphParameters, Func<string, Exception>? missingKey = null)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        ArgumentNullException.ThrowIfNull(graphParameters);
        if (graphParameters.AsDict is null)
        {
            graphParameters.UpdateParameterDict();
        }

        foreach (TowerParameter modifier in modifiers.Parameters)
        {
            TowerParameter target = graphParameters.Get(modifier.Key)
                ?? throw (missingKey?.Invoke(modifier.Key) ?? MissingTowerParameterException.ForKey(modifier.Key));
            string result = target.Evaluate(modifier.Serialize(), graphParameters.AsDict!);
            target.Deserialize(result, storeResult: false);
        }
    }

    /// <summary>A fresh name → value view of the build's parameters as they stand now.</summary>
    public static ParameterTable CurrentValues(IReadOnlyDictionary<string, TowerParameter> buildParameters, IExpressionRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(buildParameters);
        var view = new ParameterTable(buildParameters.Count, random);
        foreach (KeyValuePair<string, TowerParameter> entry in buildParameters)
        {
            view[entry.Key] = entry.Value.ValueAsObject();
        }

        return view;
    }
}
