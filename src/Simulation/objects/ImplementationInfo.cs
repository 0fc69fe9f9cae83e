using System;

namespace Skyhollow.Sim.Objects;

/// <summary>What the process-wide lookup remembers of one concrete model class.</summary>
public readonly record struct ImplementationInfo(Type? type, bool boxed, bool createBehaviour);
