using System;
using System.Collections.Frozen;
using System.Collections.Generic;
using System.Globalization;
using NCalc;
using NCalc.Handlers;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The one evaluation path of every template: a fresh expression over the text, the build's parameters as
/// names, the template functions and names of <see cref="Helpers"/>, and the standard maths functions.
/// Expressions are arithmetic only: no function outside that list runs, and nothing can reach .NET members.
/// </summary>
public static class TemplateExpression
{
    /// <summary>The evaluator's own functions that templates may call; its conditionals and null tests are left out.</summary>
    public static readonly FrozenSet<string> MathsFunctions = FrozenSet.Create(
        StringComparer.Ordinal,
        "Abs", "Acos", "Asin", "Atan", "Atan2", "Ceiling", "Cos", "Exp", "Floor", "IEEERemainder", "Ln", "Log",
        "Log10", "Max", "Min", "Pow", "Round", "Sign", "Sin", "Sqrt", "Tan", "Truncate");

    /// <summary>Evaluates the text and returns the result's text form.</summary>
    public static string Evaluate(string? text, IDictionary<string, object?> parameters) =>
        ExpressionValueText.FormatResult(EvaluateValue(text, parameters));

    /// <summary>Evaluates the text and returns the raw result (int, long, float, double, bool or text).</summary>
    public static object? EvaluateValue(string? text, IDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (string.IsNullOrEmpty(text))
        {
            throw new ExpressionEvaluationException(string.Empty, "an empty expression has no value");
        }

        // No cache: a template is parsed afresh on each call, and a cache would keep every text ever seen.
        var expression = new Expression(text, configuration: ExpressionOptions.NoCache, cultureInfo: CultureInfo.InvariantCulture);
        foreach (KeyValuePair<string, object?> entry in parameters)
        {
            expression.Parameters[entry.Key] = entry.Value;
        }

        expression.EvaluateParameter += (name, request) =>
        {
            // The evaluator asks this handler before its own table; the build's parameters must win.
            if (!parameters.ContainsKey(name))
            {
                Helpers.ExpressionExtensionParameters(name, request);
            }
        };
        IExpressionRandom random = ParameterTable.RandomOf(parameters);
        expression.EvaluateFunction += (name, call) =>
        {
            Helpers.ExpressionExtensionFunctions(name, call, random);
            if (!call.HasResult && !MathsFunctions.Contains(name))
            {
                throw new ExpressionEvaluationException(text, "function \"" + name + "\" is not available in templates");
            }
        };

        try
        {
            return expression.Evaluate();
        }
        catch (ExpressionEvaluationException)
        {
            throw;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new ExpressionEvaluationException(text, error.Message, error);
        }
    }
}
