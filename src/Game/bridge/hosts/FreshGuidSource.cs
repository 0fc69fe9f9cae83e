using System;
using Skyhollow.Sim.Towers.Extras.Loot;

namespace Skyhollow.Bridge.Hosts;

/// <summary>New random ids for profile grants; made out here because ids drawn inside the match would not replay.</summary>
public sealed class FreshGuidSource : IGuidSource
{
    public Guid NewGuid() => Guid.NewGuid();
}
