using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// A build's name → value table that also carries the generator behind <c>Rand</c>, so that a tower built during
/// a match draws from the match's own sequence and a replay builds the same tower.
/// </summary>
public sealed class ParameterTable : Dictionary<string, object?>
{
    public ParameterTable(int capacity, IExpressionRandom? random)
        : base(capacity, StringComparer.Ordinal)
    {
        Random = random;
    }

    /// <summary>The build's generator; none falls back to the host's.</summary>
    public IExpressionRandom? Random { get; }

    /// <summary>The generator an evaluation over that table draws from.</summary>
    public static IExpressionRandom RandomOf(IDictionary<string, object?> parameters) =>
        (parameters as ParameterTable)?.Random ?? TemplateEnvironment.Random;
}
