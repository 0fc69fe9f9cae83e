namespace Skyhollow.Sim.Objects.Zones;

/// <summary>Decides whether one object is in a viewer's view.</summary>
public delegate bool ViewFilter<in T>(T obj);
