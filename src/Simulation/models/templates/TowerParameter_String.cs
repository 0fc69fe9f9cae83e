using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>A text parameter; a modifier's text naming another parameter takes that parameter's value.</summary>
public class TowerParameter_String : TowerParameter
{
    private string value = string.Empty;

    public TowerParameter_String()
    {
    }

    public TowerParameter_String(string key, string value)
        : base(key)
    {
        Value = value;
    }

    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    public override string TypeLabel => "S";

    public override TowerParameter Clone() => new TowerParameter_String(Key, Value);

    public override object? ValueAsObject() => Value;

    public override void Deserialize(string data, bool storeResult)
    {
        if (storeResult)
        {
            Value = data;
        }
    }

    /// <summary>Follows parameter names, else evaluates; a text the evaluator refuses stays as it is.</summary>
    public override string Evaluate(string expression, IDictionary<string, object?> parameters) =>
        ParameterNameChain.Follow(expression ?? string.Empty, parameters, text =>
        {
            try
            {
                return TemplateExpression.Evaluate(text, parameters);
            }
            catch (ExpressionEvaluationException)
            {
                return text;
            }
        });
}
