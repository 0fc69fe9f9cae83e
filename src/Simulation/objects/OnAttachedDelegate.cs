namespace Skyhollow.Sim.Objects;

/// <summary>Told, with the behaviour, once the behaviour has been attached to its entity.</summary>
public delegate void OnAttachedDelegate(RootBehavior behavior);
