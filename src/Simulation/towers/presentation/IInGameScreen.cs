using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// What the match screen answers to the simulation's presentation behaviours. The simulation holds it as an
/// optional seam: headless matches and tests run without a screen, and then no text or bar is made.
/// </summary>
public interface IInGameScreen
{
    /// <summary>The point of the match view's canvas that shows the world point (x, y).</summary>
    Vector2 GetCanvasPosFromWorldPos(float x, float y);
}
