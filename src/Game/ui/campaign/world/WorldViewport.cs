using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Campaign.World;

/// <summary>Viewport units of the world map's cameras: 0 to 1 across the view, y up from the bottom, z the depth along the view.</summary>
public static class WorldViewport
{
    public static Vector3 FromWorld(Camera camera, Vector3 world)
    {
        Vector3 s = camera.WorldToScreen(world);
        Vector2 size = camera.ViewportSize;
        return new Vector3(s.X / size.X, 1f - (s.Y / size.Y), s.Z);
    }

    /// <summary>A screen pixel (y down) in viewport units of a window of the given size.</summary>
    public static Vector2 FromScreen(Vector2 pixel, Vector2 screen) => new(pixel.X / screen.X, 1f - (pixel.Y / screen.Y));

    /// <summary>A viewport point as the anchored position of a panel centred in a canvas of the given size (canvas units, y down).</summary>
    public static Vector2 ToCanvas(Vector2 viewport, Vector2 canvasSize) =>
        new((viewport.X * canvasSize.X) - (canvasSize.X / 2f), -((viewport.Y * canvasSize.Y) - (canvasSize.Y / 2f)));
}
