using System.Collections.Generic;
using Newtonsoft.Json;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// A designer-tunable value of a stored graph node or node behaviour: one text, a literal or an arithmetic
/// expression over the build's parameters, resolved when the graph is executed.
/// </summary>
public abstract class TowerField : IExpressionEvaluator
{
    [JsonProperty]
    private string expression = string.Empty;

    protected TowerField()
    {
    }

    protected TowerField(string expression)
    {
        this.expression = expression ?? string.Empty;
    }

    public string Expression
    {
        get => expression ?? string.Empty;
        set
        {
            expression = value ?? string.Empty;
            OnExpressionChanged();
        }
    }

    /// <summary>The general evaluation of a text (not necessarily this field's own).</summary>
    public virtual string Evaluate(string expression, IDictionary<string, object?> parameters) =>
        TemplateExpression.Evaluate(expression, parameters);

    /// <summary>The resolved value written as text.</summary>
    public abstract string ResolveToString(IDictionary<string, object?> parameters);

    /// <summary>Resolves the field and drops the result so that any failure surfaces.</summary>
    public virtual void Validate(IDictionary<string, object?> parameters) => _ = ResolveToString(parameters);

    private protected virtual void OnExpressionChanged()
    {
    }
}
