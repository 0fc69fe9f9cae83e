namespace Skyhollow.Sim.Core.Enemies;

/// <summary>Base-type helpers; a base-type mask has bit n for base type n.</summary>
public static class VumbleTypeUtility
{
    public const int NumVumbleTypes = 17;

    public static bool IsGravlon(VumbleBaseType vumbleType) =>
        vumbleType >= VumbleBaseType.Gravlon && vumbleType <= VumbleBaseType.Dreadhull;

    /// <summary>Bits 12 to 16: the blimp class.</summary>
    public static int MakeGravlonTypeFlags() => 0x1F000;

    /// <summary>
    /// Bits 0 to 10. Ceramic (bit 11) belongs to neither this mask nor the blimp mask: filters built
    /// from the two leave it out on purpose.
    /// </summary>
    public static int MakeNonGravlonTypeFlags() => 2047;
}
