using System;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>What the authoring tool may not change about a parameter; the game never consults it.</summary>
[Flags]
public enum ParameterLock : uint
{
    None = 0,
    KeyLocked = 1,
    ValueLocked = 2,
}
