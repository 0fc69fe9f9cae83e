using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Taps on the map's scenery: the ray through the tapped point finds the nearest collider, and every tap
/// handler on that collider's object hears it.
/// </summary>
public sealed class MapObjectClicks
{
    private readonly List<IPointerClickHandler> handlers = new();

    /// <summary>A tap at a pixel (y down) of the map camera's view; false when no collider lies under it.</summary>
    public bool ClickFromScreen(Camera camera, Vector2 screen)
    {
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(screen);
        return Click(camera.Host, origin, direction, screen);
    }

    public bool Click(EngineHost host, Vector3 origin, Vector3 direction, Vector2 screen = default)
    {
        if (!Physics.Raycast(host, origin, direction, out RaycastHit hit))
        {
            return false;
        }

        handlers.Clear();
        hit.Collider.GameObject.GetComponents(handlers);
        var e = new PointerEvent(screen, Vector2.Zero, screen, 0f);
        foreach (var handler in handlers)
        {
            handler.OnPointerClick(e);
        }

        handlers.Clear();
        return true;
    }
}
