using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>
/// A collidable whose position lives in a box that stays its own while it is alive, so a grid can keep the
/// box beside each entry and range walks can read the position without fetching the object.
/// </summary>
public interface IGridPositioned : ICollidable
{
    /// <summary>The live position box; the same object from the object's creation until it is reset.</summary>
    Vector3Boxed GridPosition { get; }

    /// <summary>The number of the grid rebuild that last entered the object; written by the grid.</summary>
    int GridBuild { get; set; }
}
