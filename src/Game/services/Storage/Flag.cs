using System;

namespace Skyhollow.Services.Storage;

/// <summary>Whether something changed since a point in time; the id tells a later change from an earlier one.</summary>
public sealed class Flag
{
    public string? CurrentID { get; private set; }

    public bool IsSet => CurrentID is not null;

    public static implicit operator bool(Flag flag) => flag?.IsSet ?? false;

    public void Set() => CurrentID = Guid.NewGuid().ToString();

    public bool ClearIfIdMatches(string? id)
    {
        if (!string.Equals(CurrentID, id, StringComparison.Ordinal)) return false;
        CurrentID = null;
        return true;
    }
}
