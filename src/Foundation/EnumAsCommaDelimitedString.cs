using System;

using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Foundation;

/// <summary>
/// Enum member lists stored as one comma-separated text, as graph assets keep them; as an attribute it marks a text field that holds a comma-separated list of member names of <see cref="enumType"/>. A member's
/// value is a bit index, not a mask: members 0, 1 and 5 give 0b100011.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumAsCommaDelimitedString : Attribute
{
    public EnumAsCommaDelimitedString(Type enumType, bool representEverythingAsEmptyString = false)
    {
        ArgumentNullException.ThrowIfNull(enumType);
        if (!enumType.IsEnum) throw new ArgumentException("T must be an enumerated type", nameof(enumType));
        this.enumType = enumType;
        this.representEverythingAsEmptyString = representEverythingAsEmptyString;
    }

    public Type enumType { get; }

    /// <summary>An authoring display option only; not read when the game runs.</summary>
    public bool representEverythingAsEmptyString { get; }

    public static int ToMask<T>(string flags)
        where T : struct
    {
        EnumText.RequireEnum<T>();
        int mask = 0;
        foreach (string part in (flags ?? string.Empty).Split(','))
        {
            if (part.Length == 0) continue;
            mask |= 1 << (int)(EnumText.ValueOf<T>(part) % 32);
        }

        return mask;
    }

    public static long ToLongMask<T>(string flags)
        where T : struct
    {
        EnumText.RequireEnum<T>();
        long mask = 0;
        foreach (string part in (flags ?? string.Empty).Split(','))
        {
            if (part.Length == 0) continue;
            mask |= 1L << (int)(EnumText.ValueOf<T>(part) % 64);
        }

        return mask;
    }

    /// <summary>Every part in text order; an empty text or an empty part is an argument error.</summary>
    public static T[] ToArray<T>(string flags)
        where T : struct
    {
        EnumText.RequireEnum<T>();
        string[] parts = (flags ?? string.Empty).Split(',');
        var result = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            EnumText.ValueOf<T>(parts[i]);
            result[i] = Enum.Parse<T>(parts[i], ignoreCase: false);
        }

        return result;
    }
}
