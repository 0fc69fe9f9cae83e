using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>Clears its object's trail each time the object is enabled, so a reused projectile draws no streak from where it was before.</summary>
public sealed class ProjectileTrailEffect : Behaviour, IAwake, IEnable
{
    public TrailRenderer? trailRenderer;

    public void Awake() => trailRenderer ??= GetComponent<TrailRenderer>();

    public void OnEnable()
    {
        trailRenderer ??= GetComponent<TrailRenderer>();
        trailRenderer?.Clear();
    }
}
