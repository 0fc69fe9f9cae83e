using System;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Bridge.Rounds;

/// <summary>An authored unit id split into its base type and variant words.</summary>
public readonly struct VumbleIdDetails
{
    public const string sRegrow = "Regrow";
    public const string sFortified = "Fortified";
    public const string sCamo = "Camo";

    public readonly VumbleBaseType type;
    public readonly bool isRegrow;
    public readonly bool isCamo;
    public readonly bool isFortified;

    /// <summary>An id whose rest names no base type gives a Red unit; the authoring check reports it instead.</summary>
    public VumbleIdDetails(string typestr)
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
}
