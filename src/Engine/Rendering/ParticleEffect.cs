using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// Emits particles from its object in timed bursts and draws them as shrinking, fading discs. It
/// plays when enabled; live particles are kept in a fixed buffer, so a playing effect allocates
/// nothing. Directions come from the effect's own presentation random source.
/// </summary>
public sealed class ParticleEffect : Behaviour, IUpdate, IDrawWorld, IEnable
{
    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles = new Particle[64];
    private System.Random random = new(0x5eed);
    private int liveCount;
    private float playTime;
    private int nextBurst;

    /// <summary>How long one play lasts, in seconds; a looping effect starts its bursts again after it.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>How fast the effect's clock runs against the frame clock: at 2 it plays out in half the time.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public float StartLifetime { get; set; } = 0.6f;

    public float StartSpeed { get; set; } = 4f;

    public float StartSize { get; set; } = 0.5f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>
    /// Colours each particle passes through from its birth (the first) to its death (the last), evenly spaced and
    /// blended between, over the start colour; none fades the start colour out instead.
    /// </summary>
    public Color[]? ColorOverLifetime { get; set; }

    /// <summary>The particle buffer's size: particles beyond it are not emitted.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "An effect holds at least one particle.");
            Array.Resize(ref particles, value);
            liveCount = Math.Min(liveCount, value);
        }
    }

    public int SortingOrder { get; set; }

    public int ParticleCount => liveCount;

    /// <summary>The emission bursts, in time order.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>The live particles, to read or move in place.</summary>
    public Span<Particle> LiveParticles => particles.AsSpan(0, liveCount);

    public void SetBursts(ReadOnlySpan<ParticleBurst> replacement)
    {
        bursts.Clear();
        foreach (ParticleBurst b in replacement) bursts.Add(b);
        bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        nextBurst = 0;
    }

    /// <summary>Seeds the direction source, for a repeatable picture.</summary>
    public void Seed(int seed) => random = new System.Random(seed);

    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        nextBurst = 0;
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => liveCount = 0;

    public void Emit(int count)
    {
        Vector3 origin = Transform.Position;
        for (int i = 0; i < count && liveCount < particles.Length; i++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float lift = (float)random.NextDouble();
            var direction = new Vector3(MathF.Cos(angle), lift, MathF.Sin(angle));
            particles[liveCount++] = new Particle
            {
                Position = origin,
                Velocity = direction * StartSpeed,
                RemainingLifetime = StartLifetime,
                StartLifetime = StartLifetime,
            };
        }
    }

    void IEnable.OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    void IUpdate.Update() => Step(Host.Time.DeltaTime * SimulationSpeed);

    /// <summary>Advances the effect by a time step: bursts that fall due, then the particles.</summary>
    public void Step(float delta)
    {
        if (IsPlaying)
        {
            playTime += delta;
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= playTime)
            {
                Emit(bursts[nextBurst].Count);
                nextBurst++;
            }

            if (playTime >= Duration)
            {
                if (Loop)
                {
                    playTime -= Duration;
                    nextBurst = 0;
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }

        int kept = 0;
        for (int i = 0; i < liveCount; i++)
        {
            Particle p = particles[i];
            p.RemainingLifetime -= delta;
            if (p.RemainingLifetime <= 0f) continue;
            p.Position += p.Velocity * delta;
            particles[kept++] = p;
        }

        liveCount = kept;
    }

    public void DrawWorld(DrawList draw)
    {
        for (int i = 0; i < liveCount; i++)
        {
            ref Particle p = ref particles[i];
            float life = p.StartLifetime <= 0f ? 0f : p.RemainingLifetime / p.StartLifetime;
            Color colour = ColorOverLifetime is { Length: > 0 } keys ? Times(StartColor, Sample(keys, 1f - life)) : new Color(StartColor.R, StartColor.G, StartColor.B, (byte)(StartColor.A * life));
            draw.Circle(new Vector2(p.Position.X, p.Position.Y), StartSize * (0.5f + (0.5f * life)), colour, SortingOrder, p.Position.Z);
        }
    }

    /// <summary>The colour at an age from 0 (born) to 1 (dying) along evenly spaced keys.</summary>
    public static Color Sample(Color[] keys, float age)
    {
        if (keys.Length == 1) return keys[0];
        float at = Math.Clamp(age, 0f, 1f) * (keys.Length - 1);
        int from = Math.Min((int)at, keys.Length - 2);
        float t = at - from;
        Color a = keys[from], b = keys[from + 1];
        return new Color(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));

    private static Color Times(Color a, Color b) => new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
