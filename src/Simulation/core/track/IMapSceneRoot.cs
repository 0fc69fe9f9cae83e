using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>The loaded map scene's root object, searched by name for spawn markers; the map loader supplies it.</summary>
public interface IMapSceneRoot
{
    /// <summary>The world position, in the engine's frame, of a descendant object of that name.</summary>
    bool TryFindDescendantPosition(string objectName, out Vector3 enginePosition);
}
