namespace Skyhollow.Sim.Objects;

/// <summary>A viewer recorded with a view, so that pools made later serve it too.</summary>
public readonly record struct ViewerOwnerDelegates(RootObject owner, OnCreateDelegate createDelegate, OnCreateDelegate? destroyDelegate);
