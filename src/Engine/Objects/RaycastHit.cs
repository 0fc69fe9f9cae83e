using System.Numerics;

namespace Skyhollow.Engine.Objects;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point);
