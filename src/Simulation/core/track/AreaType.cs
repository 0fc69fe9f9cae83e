namespace Skyhollow.Sim.Core.Track;

/// <summary>The kind of ground an area is.</summary>
public enum AreaType
{
    platform = 0,
    block = 1,
    track = 2,
    water = 3,
    lava = 4,
    zone = 5,
    land = 6,
    allNonBlocking = 7,
}
