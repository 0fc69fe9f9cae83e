namespace Skyhollow.Engine.Rendering;

/// <summary>Adds screen-space drawing (pixels, y down), drawn over the world, each rendered frame while enabled.</summary>
public interface IDrawScreen
{
    void DrawScreen(DrawList draw);
}
