/*
 * Holds an optional float as template text; empty text stands for no value, both when stored and
 * in ResolveToString.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Sim.Models.Templates;

public class TowerField_FloatNullable : TowerField_TriviallyParsed<float>
{
    public TowerField_FloatNullable()
    {
    }

    public TowerField_FloatNullable(float value)
        : base(value.ToString(CultureInfo.InvariantCulture))
    {
    }

    /// <summary>
    /// Empty text is answered before ResolveValue, so "" gives null while "0" gives the value 0.
    /// </summary>
    public float? Resolve(IDictionary<string, object?> parameters) =>
        Expression.Length == 0 ? null : ResolveValue(parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) =>
        Resolve(parameters)?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;

    public override float? TryParseExpression(string text) => TemplateLiterals.TryFloat(text);

    protected override float Parse(string text) => TemplateLiterals.ParseFloat(text);
}
