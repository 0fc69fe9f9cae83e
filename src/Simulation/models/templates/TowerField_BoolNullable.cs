/*
 * Holds an optional bool as template text, where an empty text means no value and resolves to
 * null.
 */
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

public class TowerField_BoolNullable : TowerField_TriviallyParsed<bool>
{
    public TowerField_BoolNullable()
    {
    }

    public TowerField_BoolNullable(bool value)
        : base(value ? "true" : "false")
    {
    }

    /// <summary>
    /// The length test comes first so that empty text never reaches ResolveValue; a text of blanks
    /// only is not empty and does reach it.
    /// </summary>
    public bool? Resolve(IDictionary<string, object?> parameters) =>
        Expression.Length == 0 ? null : ResolveValue(parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) =>
        Resolve(parameters) switch
        {
            null => string.Empty,
            true => "True",
            false => "False",
        };

    public override bool? TryParseExpression(string text) => TemplateLiterals.TryBool(text);

    protected override bool Parse(string text) => TemplateLiterals.ParseBool(text);
}
