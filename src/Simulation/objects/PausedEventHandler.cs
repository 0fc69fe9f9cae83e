namespace Skyhollow.Sim.Objects;

/// <summary>Told, with the object, when a simulation object passes between running and paused.</summary>
public delegate void PausedEventHandler(RootObject obj);
