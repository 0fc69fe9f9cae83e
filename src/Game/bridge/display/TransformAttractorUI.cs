using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>Flies one object from where it started to a destination along the attractor curve, timed by an authored curve.</summary>
public sealed class TransformAttractorUI : Behaviour, IStart, IUpdate
{
    public Vector3? targetPosition;

    /// <summary>Progress 0..1 by seconds flown; it must reach 1 at the flight's end.</summary>
    public Func<float, float> transitionCurve = t => Math.Clamp(t, 0f, 1f);

    public float outCurveOffsetDistance = 100f;

    public float inCurveOffsetDistance = 100f;

    public bool lockZAxis;

    public bool bRequiresSetup = true;

    public float currentTime;

    public Vector3 startingPos;

    public Transform? attractorTransform;

    /// <summary>Aims at an object's present position; a missing object changes nothing.</summary>
    public void SetDestination(Transform? destination)
    {
        if (destination is null || destination.IsDestroyed) return;
        targetPosition = destination.Position;
        bRequiresSetup = false;
    }

    public Vector3 CalculatePosition(float time, Vector3 start) =>
        BezierPath.Flight(transitionCurve(time), start, Transform.Position, targetPosition ?? start, outCurveOffsetDistance, inCurveOffsetDistance, lockZAxis);

    public void Start()
    {
        attractorTransform ??= Transform;
        startingPos = attractorTransform.Position;
    }

    public void Update() => Step(Host.Time.DeltaTime);

    public void Step(float delta)
    {
        if (bRequiresSetup || targetPosition is null || attractorTransform is null) return;
        currentTime += delta;
        attractorTransform.Position = CalculatePosition(currentTime, startingPos);
    }
}
