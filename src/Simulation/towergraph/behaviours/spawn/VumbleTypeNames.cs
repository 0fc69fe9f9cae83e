using System;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>Comma-separated enemy base-type names as a mask: bit n for the member of value n.</summary>
internal static class VumbleTypeNames
{
    /// <summary>Empty pieces are skipped; a name that is no member fails the build.</summary>
    public static int ToMask(string? names)
    {
        int mask = 0;
        foreach (string piece in (names ?? string.Empty).Split(','))
        {
            if (piece.Length > 0)
            {
                mask |= 1 << ((int)TemplateLiterals.ParseMemberName<VumbleBaseType>(piece) & 31);
            }
        }

        return mask;
    }
}
