using System;
using System.Globalization;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>
/// The text forms of template values. Values are written shortest-round-trip so nothing is lost. Computed results
/// add one rule: a float that is a whole number at 7 significant digits (a double at 15) is written as that whole
/// number, so binary noise such as 3 * 0.1 * 10 = 3.0000000000000004 reads back as "3" and an int field accepts it,
/// while a value such as float_max keeps every digit.
/// </summary>
public static class ExpressionValueText
{
    /// <summary>The text of a value as stored (parameters, texts a constructor writes, parameter values followed by name).</summary>
    public static string FormatValue(object? value) => value switch
    {
        null => string.Empty,
        string text => text,
        bool flag => flag ? "True" : "False",
        float single => single.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        Enum member => member.ToString(),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>The text of an evaluator result.</summary>
    public static string FormatResult(object? value) => value switch
    {
        float single => WholeOrExact(single.ToString("G7", CultureInfo.InvariantCulture), value),
        double number => WholeOrExact(number.ToString("G15", CultureInfo.InvariantCulture), value),
        _ => FormatValue(value),
    };

    private static string WholeOrExact(string rounded, object value)
    {
        for (int i = 0; i < rounded.Length; i++)
        {
            char c = rounded[i];
            if (!char.IsAsciiDigit(c) && !(i == 0 && c == '-'))
            {
                return FormatValue(value);
            }
        }

        return rounded == "-0" ? "0" : rounded;
    }
}
