/*
 * Holds a double as template text and gives the resolved number back as invariant text.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Sim.Models.Templates;

public class TowerField_Double : TowerField_TriviallyParsed<double>
{
    public TowerField_Double()
    {
    }

    /// <summary>
    /// Under a comma-decimal culture 0.5 would be stored as "0,5", which TryDouble reads as 5
    /// because it takes the comma for a thousands separator.
    /// </summary>
    public TowerField_Double(double value)
        : base(value.ToString(CultureInfo.InvariantCulture))
    {
    }

    public double Resolve(IDictionary<string, object?> parameters) => ResolveValue(parameters);

    public override string ResolveToString(IDictionary<string, object?> parameters) =>
        Resolve(parameters).ToString(CultureInfo.InvariantCulture);

    public override double? TryParseExpression(string text) => TemplateLiterals.TryDouble(text);

    protected override double Parse(string text) => TemplateLiterals.ParseDouble(text);
}
