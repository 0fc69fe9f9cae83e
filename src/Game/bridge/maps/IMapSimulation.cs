using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Bridge.Maps;

/// <summary>What the map loader needs of the match bridge: install the map, report cleared obstacles,
/// and say when the game resets.</summary>
public interface IMapSimulation
{
    /// <summary>False before a match exists; the loader then leaves obstacles alone.</summary>
    bool HasGame { get; }

    event Action? GameReset;

    /// <summary>The match bridge the map's round-driven behaviours act through; none where there is no match.</summary>
    EngineToSimulation? Bridge => null;

    void InitMap(MapModel map, MapBounds? bounds);

    /// <summary>Names of obstacles the simulation cleared since the last call, or null.</summary>
    string[]? RemovedRemoveabelObjects();
}
