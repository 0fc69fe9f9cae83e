/*
 * Turns text into bool, number and enum values for the field classes. The Try methods answer null
 * for text that is not a literal of their kind, and the Parse methods call them and throw a
 * FormatException in that case. The two enum parsers differ in what they let through: ParseFlags
 * takes lists and numbers, ParseMemberName a single declared name.
 */
using System;
using System.Globalization;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>The standard parses of the template kinds, invariant culture throughout.</summary>
public static class TemplateLiterals
{
    /// <summary>
    /// Thousands separators are accepted without a check on group size, so "1,000" reads as 1000
    /// and "1,5" as 15.
    /// </summary>
    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    public static bool? TryBool(string? text)
    {
        if (text == "true")
        {
            return true;
        }

        if (text == "false")
        {
            return false;
        }

        // Takes other casings and surrounding blanks, such as " TRUE "; "1" and null text give
        // null.
        return bool.TryParse(text, out bool value) ? value : null;
    }

    /// <summary>
    /// A sign and outer blanks pass; "1,000", "2.0" and a number beyond the int range give null.
    /// </summary>
    public static int? TryInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;

    public static short? TryShort(string? text) =>
        short.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out short value) ? value : null;

    /// <summary>
    /// A number too large for float comes back as infinity, not as null.
    /// </summary>
    public static float? TryFloat(string? text) =>
        float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out float value) ? value : null;

    public static double? TryDouble(string? text) =>
        double.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out double value) ? value : null;

    public static bool ParseBool(string? text) => TryBool(text) ?? throw Refused(text, "bool");

    public static int ParseInt(string? text) => TryInt(text) ?? throw Refused(text, "int");

    public static short ParseShort(string? text) => TryShort(text) ?? throw Refused(text, "short");

    public static float ParseFloat(string? text) => TryFloat(text) ?? throw Refused(text, "float");

    public static double ParseDouble(string? text) => TryDouble(text) ?? throw Refused(text, "double");

    /// <summary>A comma-separated list of member names (or a number) as one flag value.</summary>
    public static T ParseFlags<T>(string text)
        where T : struct, Enum
    {
        // A number passes even where no member has that value; empty text is refused, so callers
        // handle it first.
        if (Enum.TryParse(text, ignoreCase: false, out T value))
        {
            return value;
        }

        throw new FormatException("\"" + text + "\" does not name members of " + typeof(T).Name);
    }

    /// <summary>Exactly one member name, blanks around it ignored.</summary>
    public static T ParseMemberName<T>(string text)
        where T : struct, Enum
    {
        string name = text.Trim();
        // Matching against the declared names keeps out numbers and comma lists, which Enum.Parse
        // alone would accept.
        foreach (string member in Enum.GetNames<T>())
        {
            if (string.Equals(member, name, StringComparison.Ordinal))
            {
                return Enum.Parse<T>(name, ignoreCase: false);
            }
        }

        throw new FormatException("\"" + text + "\" is not a member of " + typeof(T).Name);
    }

    private static FormatException Refused(string? text, string kind) =>
        new("Template value \"" + text + "\" is not a valid " + kind);
}
