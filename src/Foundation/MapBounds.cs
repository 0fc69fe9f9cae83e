using System.Numerics;

namespace Skyhollow.Foundation;

/// <summary>
/// The playfield every map shares, with tests on simulation positions (x, and y as the world's depth
/// axis). Positions are plain <see cref="Vector2"/>s here because the foundation sits below the
/// simulation; the simulation's own vector converts to it.
/// </summary>
public class MapBounds
{
    public const float worldWidth = 340f;
    public const float worldHeight = 280f;
    public const float worldXMin = -170f;
    public const float worldXMax = 170f;
    public const float worldZMin = -140f;
    public const float worldZMax = 140f;
    public const float worldBorderWidth = 5f;

    /// <summary>
    /// Whether the point lies on the map with <paramref name="border"/> kept free on every side, so a
    /// collider radius as border accepts only a whole circle inside. Edges count as inside.
    /// </summary>
    public static bool IsPointOnMap(Vector2 point, float border = 0f)
    {
        return !(point.Y - border < worldZMin
            || point.X - border < worldXMin
            || point.X + border > worldXMax
            || point.Y + border > worldZMax);
    }

    public static Vector2 CapToScreenBounds(Vector2 position)
    {
        var x = position.X < worldXMin ? worldXMin : position.X > worldXMax ? worldXMax : position.X;
        var y = position.Y < worldZMin ? worldZMin : position.Y > worldZMax ? worldZMax : position.Y;
        return new Vector2(x, y);
    }

    public bool IsPlaceable(Vector2 point)
    {
        return point.X >= worldXMin && point.X <= worldXMax && point.Y >= worldZMin && point.Y <= worldZMax;
    }
}
