using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>Flies one object from where it started to a destination along the attractor curve, timed by an authored curve.</summary>
public sealed class TransformAttractorUI : BaseAttractorUI, IStart, IUpdate
{
    public float currentTime;

    public System.Numerics.Vector3 startingPos;

    public Transform? attractorTransform;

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
