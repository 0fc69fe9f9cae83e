using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>Clears its object's trail each time the object is enabled, so a reused projectile draws no streak from where it was before.</summary>
public sealed class ProjectileTrailEffect : Behaviour, IAwake, IEnable
{
    public TrailRenderer? trailRenderer;

    public void Awake() => trailRenderer ??= GetComponent<TrailRenderer>();

    /// <summary>Gives a projectile's display object its streak, in the projectile's own colour, faded.</summary>
    public static ProjectileTrailEffect AddTo(GameObject projectile, Skyhollow.Engine.Rendering.Color colour)
    {
        var trail = projectile.GetComponent<TrailRenderer>() ?? projectile.AddComponent<TrailRenderer>();
        trail.color = new Skyhollow.Engine.Rendering.Color(colour.R, colour.G, colour.B, 150);
        trail.width = 1.2f;
        trail.time = 0.12f;
        var effect = projectile.GetComponent<ProjectileTrailEffect>() ?? projectile.AddComponent<ProjectileTrailEffect>();
        effect.trailRenderer = trail;
        return effect;
    }

    public void OnEnable()
    {
        trailRenderer ??= GetComponent<TrailRenderer>();
        trailRenderer?.Clear();
    }
}
