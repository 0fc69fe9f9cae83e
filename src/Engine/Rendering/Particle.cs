using System.Numerics;

namespace Skyhollow.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>; effects and attractors read and write them in place.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds left to live.</summary>
    public float RemainingLifetime;

    public float StartLifetime;

    /// <summary>A free channel that components keep per particle (an attractor keeps its flight start here).</summary>
    public Vector4 CustomData;
}
