using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>Draws the live particles of its effect toward a target object, a fraction of the way each frame.</summary>
public sealed class ParticleAttractorLinear : Behaviour, IStart, IUpdate
{
    public ParticleEffect? ps;

    public Transform? target;

    public float speed = 5f;

    public Vector3 targetOffset;

    public void Start() => ps ??= GetComponent<ParticleEffect>();

    public void Update() => Step(Host.Time.DeltaTime);

    public void Step(float delta)
    {
        if (ps is null || target is null || target.IsDestroyed) return;
        Vector3 goal = target.Position + targetOffset;
        Span<Particle> live = ps.LiveParticles;
        for (int i = 0; i < live.Length; i++) live[i].Position += speed * delta * (goal - live[i].Position);
    }
}
