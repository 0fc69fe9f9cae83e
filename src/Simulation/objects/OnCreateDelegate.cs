namespace Skyhollow.Sim.Objects;

/// <summary>A pool viewer's handler, told of one object's creation or destruction.</summary>
public delegate void OnCreateDelegate(RootObject obj);
