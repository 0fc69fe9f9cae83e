using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// Follows a text that names a parameter to that parameter's value, and on while the value names another.
/// A chain that comes back to a name it already passed would be followed for ever, so it is reported instead.
/// </summary>
internal static class ParameterNameChain
{
    public static string Follow(string text, IDictionary<string, object?> parameters, Func<string, string> evaluateUnnamed)
    {
        string original = text;
        List<string>? chain = null;
        while (parameters.TryGetValue(text, out object? value))
        {
            chain ??= new List<string>();
            if (chain.Contains(text))
            {
                throw new ExpressionEvaluationException(
                    original,
                    "parameters name each other in a cycle: " + string.Join(" -> ", chain) + " -> " + text);
            }

            chain.Add(text);
            text = ExpressionValueText.FormatValue(value);
        }

        return evaluateUnnamed(text);
    }
}
