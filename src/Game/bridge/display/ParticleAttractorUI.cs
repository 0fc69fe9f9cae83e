using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// In a match, streams its effect's particles into the cash or lives counter of the match's text
/// manager. Made before the manager exists, it waits and tries again every frame.
/// </summary>
public sealed class ParticleAttractorUI : Behaviour, IStart, IEnable, IUpdate
{
    private Func<float, Vector3, Vector3>? path;

    public ParticleEffect? ps;

    public Vector3? targetPosition;

    public float moveWhenTimeLeft = 3f;

    public Func<float, float> transitionCurve = t => Math.Clamp(t, 0f, 1f);

    public float outCurveOffsetDistance = 100f;

    public float inCurveOffsetDistance = 100f;

    public InGameUIDestination inGameDestination;

    public SimulationSpace simulationSpace;

    public float worldHeight;

    public bool bRequiresSetup;

    public int uniqueID;

    /// <summary>The match's text manager; none until the match screen has one.</summary>
    public Func<IMatchTextTargets?> TextTargets { get; set; } = () => null;

    /// <summary>The match camera that turns a counter's screen point into a ground point, for world-space effects.</summary>
    public Camera? MatchCamera { get; set; }

    public enum SimulationSpace
    {
        World = 0,
        Canvas = 1,
    }

    public void Start()
    {
        ps ??= GetComponent<ParticleEffect>();
        SetDestination();
    }

    /// <summary>A reused effect forgets which particles it had captured.</summary>
    public void OnEnable()
    {
        if (ps is null) return;
        Span<Particle> live = ps.LiveParticles;
        for (int i = 0; i < live.Length; i++) live[i].CustomData = default;
    }

    public void SetDestination()
    {
        if (inGameDestination == InGameUIDestination.None) return;
        if (TextTargets() is not { } texts)
        {
            bRequiresSetup = true;
            return;
        }

        Transform? destination = inGameDestination == InGameUIDestination.Cash ? texts.CashTarget : texts.HealthTarget;
        if (destination is null) return;
        if (simulationSpace == SimulationSpace.Canvas)
        {
            targetPosition = destination.Position;
        }
        else
        {
            if (MatchCamera is null) return;
            Vector3 screen = destination.Position;
            (Vector3 origin, Vector3 direction) = MatchCamera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Vector3 ground = Math.Abs(direction.Y) < 1e-6f ? origin : origin + (direction * (-origin.Y / direction.Y));
            targetPosition = new Vector3(ground.X, 0f, ground.Z) - (worldHeight * MatchCamera.Forward);
        }

        bRequiresSetup = false;
    }

    public void Update() => Step();

    public void Step()
    {
        if (bRequiresSetup) SetDestination();
        if (targetPosition is not { } target || ps is null) return;
        path ??= Fly;
        ParticleFlight.Steer(ps.LiveParticles, moveWhenTimeLeft, ref uniqueID, path);
    }

    // The match's own curve: it ends on the target itself and, in the world, never dips below the ground.
    private Vector3 Fly(float time, Vector3 start)
    {
        Vector3 target = targetPosition!.Value;
        Vector3 p1 = start + (Normalise(start - Transform.Position) * outCurveOffsetDistance);
        Vector3 p2 = target + (Normalise(start - target) * inCurveOffsetDistance);
        if (simulationSpace == SimulationSpace.World && p2.Y < 0f) p2.Y = 0f;
        return BezierPath.Point(transitionCurve(time), start, p1, p2, target);
    }

    private static Vector3 Normalise(Vector3 v) => v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);
}
