using System;

namespace Skyhollow.Foundation.Utilities;

internal static class EnumText
{
    public static void RequireEnum<T>()
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("T must be an enumerated type");
    }

    /// <summary>The numeric value of a member name; a text that names no member is the platform's argument error.</summary>
    public static long ValueOf<T>(string part)
        where T : struct
    {
        // Numeric text would parse as a value; only member names are accepted. The platform's parse skips the
        // spaces around a value, so the test looks past them too: " 4" is a number as much as "4" is.
        string name = part.Trim();
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] is '-' or '+' || !Enum.TryParse(name, ignoreCase: false, out T value))
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Requested value '{0}' was not found.", part));
        }

        return Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
