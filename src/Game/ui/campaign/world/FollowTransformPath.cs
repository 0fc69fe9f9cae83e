using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Moves a decoration (a boat, a balloon) along the children of a path root at a constant speed,
/// after a delay; raises an event once per pass when it enters the last segment.
/// </summary>
public sealed class FollowTransformPath : Behaviour, IAwake, IStart, IUpdate
{
    public Transform? pathRoot;
    public float speed = 10f;
    public float delay;
    public bool loop = true;
    private Transform? thisTransform;
    private float distance;
    private float delayTimer;
    private bool canInvokePathEvent = true;

    public event Action? nearPathEndEvent;

    public float Distance => distance;

    void IAwake.Awake() => thisTransform = Transform;

    void IStart.Start() => ResetDistanceTravelled();

    void IUpdate.Update() => Step(Host.Time.DeltaTime);

    public void Step(float deltaTime)
    {
        if (delayTimer > 0f)
        {
            delayTimer -= deltaTime;
            return;
        }

        distance = Place(distance + (speed * deltaTime));
    }

    public void ResetDistanceTravelled()
    {
        distance = 0f;
        delayTimer = delay;
        Place(0f);
    }

    // Places the object at a distance along the path; returns the distance to keep.
    private float Place(float d)
    {
        if (pathRoot is null || thisTransform is null) return 0f;
        int count = pathRoot.ChildCount;
        if (count == 0)
        {
            thisTransform.Position = pathRoot.Position;
            return 0f;
        }

        if (count == 1)
        {
            thisTransform.Position = pathRoot.GetChild(0).Position;
            return 0f;
        }

        float walked = 0f;
        for (int i = 0; i < count - 1; i++)
        {
            Vector3 a = pathRoot.GetChild(i).Position;
            Vector3 b = pathRoot.GetChild(i + 1).Position;
            float length = Vector3.Distance(a, b);
            if (d < walked + length)
            {
                thisTransform.Position = a + ((b - a) * ((d - walked) / length));
                if (i == count - 2 && canInvokePathEvent)
                {
                    canInvokePathEvent = false;
                    nearPathEndEvent?.Invoke();
                }

                return d;
            }

            walked += length;
        }

        thisTransform.Position = pathRoot.GetChild(count - 1).Position;
        if (!loop) return walked;
        canInvokePathEvent = true;
        return 0f;
    }
}
