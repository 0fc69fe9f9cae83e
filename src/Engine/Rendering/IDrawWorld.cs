namespace Skyhollow.Engine.Rendering;

/// <summary>Adds world-space drawing (world units, y up) each rendered frame while enabled.</summary>
public interface IDrawWorld
{
    void DrawWorld(DrawList draw);
}
