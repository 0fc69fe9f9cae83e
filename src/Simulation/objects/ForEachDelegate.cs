namespace Skyhollow.Sim.Objects;

/// <summary>A typed handler for each object of a view.</summary>
public delegate void ForEachDelegate<in T>(T obj);
