using System;

namespace Skyhollow.Foundation;

/// <summary>Enum member lists stored as one comma-separated text, as graph assets keep them.</summary>
public static class EnumAsCommaDelimitedString
{
    /// <summary>
    /// Bit (member value mod 32) for each named member; empty pieces are skipped, so an empty text is 0. A name
    /// that is no member is refused rather than dropped, so a misspelt entry cannot silently widen or narrow a mask.
    /// </summary>
    public static int ToMask<T>(string? names)
        where T : struct, Enum
    {
        int mask = 0;
        foreach (string piece in (names ?? string.Empty).Split(','))
        {
            string name = piece.Trim();
            if (name.Length == 0)
            {
                continue;
            }

            if (!Enum.IsDefined(typeof(T), name))
            {
                throw new FormatException("\"" + name + "\" is not a member of " + typeof(T).Name);
            }

            mask |= 1 << (Convert.ToInt32(Enum.Parse<T>(name, ignoreCase: false), System.Globalization.CultureInfo.InvariantCulture) & 31);
        }

        return mask;
    }
}
