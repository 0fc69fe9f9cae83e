using System;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Equality of the model lists the model-adding mods carry: the same count and the same names in order.</summary>
internal static class ModelNames
{
    public static bool SameNames<T>(T[] left, T[] right)
        where T : Model
    {
        if (left.Length != right.Length)
        {
            return false;
        }

        for (int i = 0; i < left.Length; i++)
        {
            if (!string.Equals(left[i].name ?? string.Empty, right[i].name ?? string.Empty, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
