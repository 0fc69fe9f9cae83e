/*
 * Holds an int as template text and gives the resolved number back as invariant text.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Sim.Models.Templates;

public class TowerField_Int : TowerField_TriviallyParsed<int>
{
    public TowerField_Int()
    {
    }

    public TowerField_Int(int value)
        : base(value.ToString(CultureInfo.InvariantCulture))
    {
    }

    public int Resolve(IDictionary<string, object?> parameters) => ResolveValue(parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) =>
        Resolve(parameters).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null means the text is no plain whole number, as with "2.5" or "2+3"; Parse throws a
    /// FormatException for the same texts.
    /// </summary>
    public override int? TryParseExpression(string text) => TemplateLiterals.TryInt(text);

    protected override int Parse(string text) => TemplateLiterals.ParseInt(text);
}
