/*
 * Holds a bool as template text, written in lower case by the constructor but as "True" or "False"
 * by ResolveToString.
 */
using System.Collections.Generic;

namespace Skyhollow.Sim.Models.Templates;

public class TowerField_Bool : TowerField_TriviallyParsed<bool>
{
    public TowerField_Bool()
    {
    }

    public TowerField_Bool(bool value)
        : base(value ? "true" : "false")
    {
    }

    /// <summary>
    /// Subclasses can change what a text means here, and ResolveToString follows because it goes
    /// through this method.
    /// </summary>
    public virtual bool Resolve(IDictionary<string, object?> parameters) => ResolveValue(parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) =>
        Resolve(parameters) ? "True" : "False";

    public override bool? TryParseExpression(string text) => TemplateLiterals.TryBool(text);

    protected override bool Parse(string text) => TemplateLiterals.ParseBool(text);
}
