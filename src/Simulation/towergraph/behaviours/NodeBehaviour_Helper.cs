using System;
using System.Globalization;
using Newtonsoft.Json;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// A node behaviour that builds one model of its family. Generated model names take their number from one
/// counter per model base type, so every behaviour of a family draws from the same sequence for the whole run.
/// </summary>
public abstract class NodeBehaviour_Helper<TModel> : NodeBehaviour
    where TModel : Model
{
    private const string NameWord = "NodeBehaviour";

    // One counter per closed generic type: exactly one per family model type. Never reset while the game runs.
    private static int id;

    [JsonIgnore]
    private string? generatedModelName;

    public override bool GeneratesModel => true;

    /// <summary>The counter's current value, after which the counter moves on.</summary>
    public string UniqueId
    {
        get
        {
            int value = id;
            id++;
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Builds the model from the behaviour's fields resolved against the context's table.</summary>
    public abstract TModel? Def(NodeBuildContext context);

    /// <summary>The explicit name, else this behaviour's generated name, made once and kept while it stays loaded.</summary>
    public string ModelName()
    {
        if (!string.IsNullOrEmpty(modelName))
        {
            return modelName;
        }

        if (!string.IsNullOrEmpty(generatedModelName))
        {
            return generatedModelName;
        }

        generatedModelName = GetType().Name.Replace(NameWord, string.Empty, StringComparison.Ordinal) + "_" + UniqueId;
        return generatedModelName;
    }

    /// <summary>The model when the behaviour is enabled for this build, else none.</summary>
    public TModel? CreateModel(NodeBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return IsEnabled(context.parameters) ? Def(context) : null;
    }
}
