using System;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>A unit type's id split into its base type and variant words, and how an id is made from them.</summary>
public readonly struct VumbleDetails
{
    public const string sRegrow = "Regrow";
    public const string sFortified = "Fortified";
    public const string sCamo = "Camo";

    private static readonly string[] BaseNames = MakeBaseNames();

    public readonly VumbleBaseType type;
    public readonly bool isRegrow;
    public readonly bool isCamo;
    public readonly bool isFortified;

    /// <summary>An id whose rest names no base type gives a Red unit; the authoring check reports it instead.</summary>
    public VumbleDetails(string typestr)
    {
        typestr ??= string.Empty;
        isCamo = typestr.Contains(sCamo, StringComparison.Ordinal);
        isRegrow = typestr.Contains(sRegrow, StringComparison.Ordinal);
        isFortified = typestr.Contains(sFortified, StringComparison.Ordinal);
        var rest = typestr.Replace(sRegrow, string.Empty, StringComparison.Ordinal)
            .Replace(sFortified, string.Empty, StringComparison.Ordinal)
            .Replace(sCamo, string.Empty, StringComparison.Ordinal);
        type = Enum.TryParse<VumbleBaseType>(rest, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed) && !int.TryParse(rest, out _)
            ? parsed
            : default;
    }

    /// <summary>The base type's name followed by "Regrow", "Fortified" and "Camo" for the flags set, in that order.</summary>
    public static string GetVumbleString(VumbleBaseType baseType, bool camo, bool regrow, bool fortified) =>
        GetVumbleString(BaseName(baseType), camo, regrow, fortified);

    public static string GetVumbleString(string baseName, bool camo, bool regrow, bool fortified)
    {
        if (!camo && !regrow && !fortified)
        {
            return baseName;
        }

        return string.Concat(baseName, regrow ? sRegrow : string.Empty, fortified ? sFortified : string.Empty, camo ? sCamo : string.Empty);
    }

    public static string BaseName(VumbleBaseType baseType)
    {
        var index = (int)baseType;
        return index >= 0 && index < BaseNames.Length ? BaseNames[index] : ((int)baseType).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string[] MakeBaseNames()
    {
        var names = new string[VumbleTypeUtility.NumVumbleTypes];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = ((VumbleBaseType)i).ToString();
        }

        return names;
    }
}
