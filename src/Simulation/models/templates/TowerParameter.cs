using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>One named, typed value of a graph's or node's parameter list.</summary>
public abstract class TowerParameter : IExpressionEvaluator
{
    private string key = string.Empty;

    protected TowerParameter()
    {
    }

    protected TowerParameter(string key)
    {
        this.key = key ?? string.Empty;
    }

    public string Key
    {
        get => key;
        set => key = value ?? string.Empty;
    }

    /// <summary>A one-letter label for the authoring tool.</summary>
    public abstract string TypeLabel { get; }

    /// <summary>By default the general template evaluation; some kinds read the text otherwise.</summary>
    public virtual string Evaluate(string expression, IDictionary<string, object?> parameters) =>
        TemplateExpression.Evaluate(expression, parameters);

    /// <summary>A new parameter of the same kind with the same key and value.</summary>
    public abstract TowerParameter Clone();

    /// <summary>The value boxed as bool, int, float, text or <c>DamageType</c>.</summary>
    public abstract object? ValueAsObject();

    /// <summary>Parses the text as a value of this kind; stores it only when asked, otherwise only checks it.</summary>
    public abstract void Deserialize(string data, bool storeResult);

    /// <summary>The standard type code of the boxed value (an enum counts as its underlying Int32).</summary>
    public TypeCode TypeCode() => Convert.GetTypeCode(ValueAsObject());

    /// <summary>The value's text in the invariant culture, empty when there is none.</summary>
    public string Serialize() => ExpressionValueText.FormatValue(ValueAsObject());
}
