using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// What every attractor shares: a destination, the timing curve and the two offsets that shape its
/// flight from a start to the destination.
/// </summary>
public abstract class BaseAttractorUI : Behaviour
{
    public Vector3? targetPosition;

    /// <summary>Progress 0..1 by seconds flown; it must reach 1 at the flight's end.</summary>
    public Func<float, float> transitionCurve = t => Math.Clamp(t, 0f, 1f);

    public float outCurveOffsetDistance = 100f;

    public float inCurveOffsetDistance = 100f;

    public bool lockZAxis;

    public bool bRequiresSetup = true;

    /// <summary>Aims at an object's present position; a missing object changes nothing.</summary>
    public void SetDestination(Transform? destination)
    {
        if (destination is null || destination.IsDestroyed) return;
        targetPosition = destination.Position;
        bRequiresSetup = false;
    }

    public Vector3 CalculatePosition(float time, Vector3 start) =>
        BezierPath.Flight(transitionCurve(time), start, Transform.Position, targetPosition ?? start, outCurveOffsetDistance, inCurveOffsetDistance, lockZAxis);
}
