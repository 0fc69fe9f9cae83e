/*
 * Holds a float as template text and gives the resolved number back as invariant text.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Sim.Models.Templates;

public class TowerField_Float : TowerField_TriviallyParsed<float>
{
    public TowerField_Float()
    {
    }

    /// <summary>
    /// Invariant text keeps the point: 1.5 stored as "1,5" under another culture would be read back
    /// by TryFloat as 15.
    /// </summary>
    public TowerField_Float(float value)
        : base(value.ToString(CultureInfo.InvariantCulture))
    {
    }

    public float Resolve(IDictionary<string, object?> parameters) => ResolveValue(parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) =>
        Resolve(parameters).ToString(CultureInfo.InvariantCulture);

    public override float? TryParseExpression(string text) => TemplateLiterals.TryFloat(text);

    protected override float Parse(string text) => TemplateLiterals.ParseFloat(text);
}
