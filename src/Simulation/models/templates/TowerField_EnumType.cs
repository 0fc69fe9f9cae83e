using System;
using System.Collections.Generic;
using Newtonsoft.Json;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// An enum-valued field: a comma list of member names in which a piece that names a parameter is replaced by that
/// parameter's own list, or, with <see cref="IsFormula"/>, an expression whose result is such a list.
/// </summary>
/// <typeparam name="T">The enum.</typeparam>
/// <typeparam name="P">The parameter kind that holds values of this enum.</typeparam>
public abstract class TowerField_EnumType<T, P> : TowerField
    where T : struct, Enum
    where P : TowerParameter
{
    [JsonProperty]
    private bool isFormula;

    protected TowerField_EnumType()
    {
    }

    protected TowerField_EnumType(string expression)
        : base(expression)
    {
    }

    public bool IsFormula
    {
        get => isFormula;
        set => isFormula = value;
    }

    public override string Evaluate(string expression, IDictionary<string, object?> parameters)
    {
        if (isFormula)
        {
            return TemplateExpression.Evaluate(expression, parameters);
        }

        if (string.IsNullOrEmpty(expression))
        {
            return string.Empty;
        }

        var items = new List<string>();
        foreach (string piece in expression.Split(','))
        {
            // Pieces are looked up exactly as split: blanks are part of the name here.
            if (parameters.TryGetValue(piece, out object? value))
            {
                items.AddRange(ExpressionValueText.FormatValue(value).Split(','));
            }
            else
            {
                items.Add(piece);
            }
        }

        return string.Join(",", items);
    }
}
