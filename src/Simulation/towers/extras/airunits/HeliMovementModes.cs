using System;
using Skyhollow.Sim.Models.Towers.AirUnits;

namespace Skyhollow.Sim.Towers.Extras.AirUnits;

/// <summary>Reads a tower's targeting mode as a helicopter movement kind, by its exact member name.</summary>
internal static class HeliMovementModes
{
    public const string NotAMemberMessage = "'{0}' is not a member of the HeliMovementType enumeration.";

    public static bool TryParse(string targetTypeId, out HeliMovementType type)
    {
        foreach (var name in Enum.GetNames<HeliMovementType>())
        {
            if (string.Equals(name, targetTypeId, StringComparison.Ordinal))
            {
                type = Enum.Parse<HeliMovementType>(name);
                return true;
            }
        }

        type = default;
        return false;
    }
}
