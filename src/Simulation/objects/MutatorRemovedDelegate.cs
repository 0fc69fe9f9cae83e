namespace Skyhollow.Sim.Objects;

/// <summary>Told of each mutator a <see cref="Mutable"/> gives up.</summary>
public delegate void MutatorRemovedDelegate(BehaviorMutator mutator, Mutable mutable);
