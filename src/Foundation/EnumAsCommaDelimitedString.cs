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

    /// <summary>The same as <see cref="ToMask{T}"/> over 64 bits: bit (member value mod 64) for each named member.</summary>
    public static long ToLongMask<T>(string? names)
        where T : struct, Enum
    {
        long mask = 0;
        foreach (string piece in (names ?? string.Empty).Split(','))
        {
            string name = piece.Trim();
            if (name.Length == 0)
            {
                continue;
            }

            mask |= 1L << (int)(Convert.ToInt64(Parse<T>(name), System.Globalization.CultureInfo.InvariantCulture) & 63);
        }

        return mask;
    }

    /// <summary>Every piece in text order; an empty text or an empty piece is refused like a name that is no member.</summary>
    public static T[] ToArray<T>(string? names)
        where T : struct, Enum
    {
        string[] pieces = (names ?? string.Empty).Split(',');
        var result = new T[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            result[i] = Parse<T>(pieces[i].Trim());
        }

        return result;
    }

    private static T Parse<T>(string name)
        where T : struct, Enum
    {
        if (!Enum.IsDefined(typeof(T), name))
        {
            throw new FormatException("\"" + name + "\" is not a member of " + typeof(T).Name);
        }

        return Enum.Parse<T>(name, ignoreCase: false);
    }
}
