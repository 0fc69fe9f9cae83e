namespace Skyhollow.Sim.Objects;

/// <summary>Told once, with the object, when a simulation object is destroyed.</summary>
public delegate void DestroyedEventHandler(RootObject obj);
