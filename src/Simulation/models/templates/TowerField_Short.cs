/*
 * Holds a short as template text and gives the resolved number back as invariant text.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Sim.Models.Templates;

public class TowerField_Short : TowerField_TriviallyParsed<short>
{
    public TowerField_Short()
    {
    }

    public TowerField_Short(short value)
        : base(value.ToString(CultureInfo.InvariantCulture))
    {
    }

    public short Resolve(IDictionary<string, object?> parameters) => ResolveValue(parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) =>
        Resolve(parameters).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A whole number outside -32768 to 32767, such as "40000", gives null here and a
    /// FormatException in Parse; it is never wrapped.
    /// </summary>
    public override short? TryParseExpression(string text) => TemplateLiterals.TryShort(text);

    protected override short Parse(string text) => TemplateLiterals.ParseShort(text);
}
