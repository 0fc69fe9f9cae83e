using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// The match view as the playfield it shows, for matches with no screen (headless runs, benchmarks, tests):
/// the world rectangle every map shares, mapped onto 0..1 on each axis.
/// </summary>
public static class PlayfieldView
{
    public static Vector2 Normalised(float x, float y) => new(
        (x - MapBounds.worldXMin) / MapBounds.worldWidth,
        (y - MapBounds.worldZMin) / MapBounds.worldHeight);
}
