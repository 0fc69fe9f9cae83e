using System;

namespace Skyhollow.Bridge.Maps;

/// <summary>One round's switches: entry i turns the i-th target of the behaviour on or off.</summary>
public sealed class RoundPattern
{
    public bool[] activePaths = Array.Empty<bool>();
}

/// <summary>The match events a round-driven map behaviour acts on.</summary>
[Flags]
public enum RoundEventFlags
{
    None = 0,
    OnRoundStart = 1,
    OnRoundEnd = 2,
    OnPreRoundStart = 4,
    OnLastVumbleEmitted = 8,
    OnRoundTimeInterval = 16,
}

/// <summary>How a behaviour picks the pattern of a round.</summary>
public enum PatternFollowMode
{
    Sequential = 0,
    Random = 1,
    RandomUnique = 2,
}
