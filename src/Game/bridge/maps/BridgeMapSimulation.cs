using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Bridge.Maps;

/// <summary>The match bridge as the map loader sees it.</summary>
public sealed class BridgeMapSimulation : IMapSimulation
{
    private readonly EngineToSimulation bridge;

    public BridgeMapSimulation(EngineToSimulation bridge)
    {
        this.bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        bridge.OnGameReset += RaiseGameReset;
    }

    public event Action? GameReset;

    public bool HasGame => bridge.GameSimulation.map is not null;

    public EngineToSimulation? Bridge => bridge;

    /// <summary>A map without its own bounds plays on the shared playfield.</summary>
    public void InitMap(MapModel map, MapBounds? bounds) => bridge.InitMap(map, bounds ?? new MapBounds());

    public string[]? RemovedRemoveabelObjects() => bridge.GameSimulation.map?.DestroyedRemoveables();

    /// <summary>Stops listening to the bridge once the match is unloaded.</summary>
    public void Detach() => bridge.OnGameReset -= RaiseGameReset;

    private void RaiseGameReset() => GameReset?.Invoke();
}
