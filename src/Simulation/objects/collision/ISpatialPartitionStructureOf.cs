using System.Collections.Generic;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>A spatial index over one kind of object, queried by circle or by collider.</summary>
public interface ISpatialPartitionStructure<T> : ISpatialPartitionStructure
{
    IEnumerable<T> GetInRange(Vector2 position, float radius);

    IEnumerable<T> GetInRange(ICollidable collider);
}
