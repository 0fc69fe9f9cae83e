using System;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Objects;

/// <summary>Ray casts against the colliders of a host: what a click through a camera lands on.</summary>
public static class Physics
{
    /// <summary>The nearest live collider a ray enters within <paramref name="maxDistance"/>, optionally only on one layer.</summary>
    public static bool Raycast(EngineHost host, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, string? layer = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        hit = default;
        if (direction == Vector3.Zero) return false;
        direction = Vector3.Normalize(direction);
        HookList<Collider> colliders = host.World.Colliders;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var (owner, collider) = colliders[i];
            if (!owner.IsOn) continue;
            if (layer is not null && !string.Equals(collider.GameObject.Layer, layer, StringComparison.Ordinal)) continue;
            if (collider.Intersect(origin, direction) is not float distance || distance > maxDistance) continue;
            if (found && distance >= hit.Distance) continue;
            hit = new RaycastHit(collider, distance, origin + (direction * distance));
            found = true;
        }

        return found;
    }

    /// <summary>The collider under a pixel (y down) of a camera's view.</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screen, out RaycastHit hit, string? layer = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(screen);
        return Raycast(camera.Host, origin, direction, out hit, float.PositiveInfinity, layer);
    }
}
