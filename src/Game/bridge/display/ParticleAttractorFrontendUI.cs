using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// In the menus, streams its effect's particles into a counter: each particle lives freely until its
/// last seconds and spends them flying from where it was to the coins, gems or shards display of the
/// front-end overlay, or to an object of its own.
/// </summary>
public sealed class ParticleAttractorFrontendUI : BaseAttractorUI, IStart, IEnable, IUpdate
{
    private Func<float, Vector3, Vector3>? path;

    [FilledByFlow("found on its object when the effect starts")]
    public ParticleEffect? ps;

    public float moveWhenTimeLeft = 3f;

    public ParticleAttraction particleAttraction;

    [FilledByFlow("set as the effect starts: the counter of its attraction, or the point the screen names")]
    public Transform? targetUiObj;

    public int uniqueID;

    public enum ParticleAttraction
    {
        Custom = 0,
        Coins = 1,
        Gems = 2,
        Shards = 3,
    }

    /// <summary>The overlay's display for a counter; the running front end's by default.</summary>
    public static Func<ParticleAttraction, Transform?> CounterDisplay { get; set; } = static _ => null;

    public void Start()
    {
        ps ??= GetComponent<ParticleEffect>();
        if (particleAttraction != ParticleAttraction.Custom) targetUiObj = CounterDisplay(particleAttraction);
        if (targetUiObj is not null) SetDestination(targetUiObj);
    }

    /// <summary>A reused effect forgets which particles it had captured.</summary>
    public void OnEnable()
    {
        if (ps is null) return;
        Span<Particle> live = ps.LiveParticles;
        for (int i = 0; i < live.Length; i++) live[i].CustomData = default;
    }

    public void Update() => Step();

    public void Step()
    {
        if (bRequiresSetup || targetPosition is null || ps is null) return;
        path ??= CalculatePosition;
        ParticleFlight.Steer(ps.LiveParticles, moveWhenTimeLeft, ref uniqueID, path);
    }
}
