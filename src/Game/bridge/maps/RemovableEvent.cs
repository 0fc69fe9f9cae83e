using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>What the scene does when an obstacle is cleared, and how a game reset undoes it.</summary>
public abstract class RemovableEvent : Component
{
    /// <summary>The match bridge, for events that act on the simulation; set by the map loader.</summary>
    public EngineToSimulation? bridge;

    public abstract void TriggerEvent();

    public abstract void ResetEvent();
}
