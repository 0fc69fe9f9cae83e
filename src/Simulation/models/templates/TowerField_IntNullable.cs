/*
 * Holds an optional int as template text; empty text stands for no value, both when stored and in
 * ResolveToString.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Sim.Models.Templates;

public class TowerField_IntNullable : TowerField_TriviallyParsed<int>
{
    public TowerField_IntNullable()
    {
    }

    public TowerField_IntNullable(int value)
        : base(value.ToString(CultureInfo.InvariantCulture))
    {
    }

    /// <summary>
    /// Callers can tell unset from zero: "" gives null without calling ResolveValue, "0" gives 0.
    /// </summary>
    public int? Resolve(IDictionary<string, object?> parameters) =>
        Expression.Length == 0 ? null : ResolveValue(parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) =>
        Resolve(parameters)?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;

    public override int? TryParseExpression(string text) => TemplateLiterals.TryInt(text);

    protected override int Parse(string text) => TemplateLiterals.ParseInt(text);
}
