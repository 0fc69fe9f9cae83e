using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>An activated power as the map save keeps it; found again by the item id.</summary>
public sealed class PowerStateModel
{
    public string? name;
    public int id;

    /// <summary>Null for a power that had no targets.</summary>
    public List<TargetModel>? targets;
    public int activatedAtTime;
    public int numRoundsActive;
    public List<PowerBehaviourStateModel>? behaviours;
}

/// <summary>A power's target: a tower by its saved id, or a point.</summary>
public sealed class TargetModel
{
    public enum Type
    {
        Tower = 0,
        Position = 1,
    }

    public Type type;
    public ulong towerId;
    public Vector3 position;
}

/// <summary>One power behaviour's record, found again by the behaviour's index among the power's behaviours.</summary>
public sealed class PowerBehaviourStateModel
{
    public int id;
    public ulong? objectId;
    public bool? isActive;
}
