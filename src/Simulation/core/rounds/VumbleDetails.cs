using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>How a unit type's id is made from its base type and variant flags.</summary>
public static class VumbleDetails
{
    private static readonly string[] BaseNames = MakeBaseNames();

    /// <summary>The base type's name followed by "Regrow", "Fortified" and "Camo" for the flags set, in that order.</summary>
    public static string GetVumbleString(VumbleBaseType baseType, bool camo, bool regrow, bool fortified) =>
        GetVumbleString(BaseName(baseType), camo, regrow, fortified);

    public static string GetVumbleString(string baseName, bool camo, bool regrow, bool fortified)
    {
        if (!camo && !regrow && !fortified)
        {
            return baseName;
        }

        return string.Concat(baseName, regrow ? "Regrow" : string.Empty, fortified ? "Fortified" : string.Empty, camo ? "Camo" : string.Empty);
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
