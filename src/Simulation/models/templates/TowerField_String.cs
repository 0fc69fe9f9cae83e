using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// A text field: a parameter name becomes that parameter's value, an asset id stays itself, an arithmetic text is
/// computed, and anything the evaluator refuses comes back unchanged.
/// </summary>
public class TowerField_String : TowerField
{
    public TowerField_String()
    {
    }

    public TowerField_String(string value)
        : base(value)
    {
    }

    public override string Evaluate(string expression, IDictionary<string, object?> parameters) =>
        ParameterNameChain.Follow(expression ?? string.Empty, parameters, text => EvaluateUnnamed(text, parameters));

    public string Resolve(IDictionary<string, object?> parameters) => Evaluate(Expression, parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) => Resolve(parameters);

    private static string EvaluateUnnamed(string text, IDictionary<string, object?> parameters)
    {
        // The evaluator refuses an empty text, which would come back as itself anyway; most text fields of a
        // graph are left empty, so skip the throw and catch on every build.
        if (text.Length == 0 || TemplateEnvironment.AssetIds.IsValidAsset(text))
        {
            return text;
        }

        try
        {
            return TemplateExpression.Evaluate(text, parameters);
        }
        catch (ExpressionEvaluationException)
        {
            // A plain word is not an expression: it stands for itself.
            return text;
        }
    }
}
