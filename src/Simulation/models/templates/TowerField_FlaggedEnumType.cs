/*
 * Evaluates the field's text to a comma list of names, then parses that list into one combined
 * enum value.
 */
using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>An enum field that resolves to a flag set.</summary>
public abstract class TowerField_FlaggedEnumType<T, P> : TowerField_EnumType<T, P>
    where T : struct, Enum
    where P : TowerParameter
{
    protected TowerField_FlaggedEnumType()
    {
    }

    protected TowerField_FlaggedEnumType(string expression)
        : base(expression)
    {
    }

    public T Resolve(IDictionary<string, object?> parameters)
    {
        string text = Evaluate(Expression, parameters);
        // ParseFlags refuses empty text, so no names at all becomes the enum's zero value here.
        return string.IsNullOrEmpty(text) ? default : TemplateLiterals.ParseFlags<T>(text);
    }

    /// <summary>
    /// Several flags come out joined by ", ", as in "A, B".
    /// </summary>
    public override string ResolveToString(IDictionary<string, object?> parameters) => Resolve(parameters).ToString();
}
