/*
 * Searches the loaded object tree afresh on each request and copies out just the position, in the
 * simulation's vector type.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Bridge.Maps;

/// <summary>Lets the simulation find spawn markers of the loaded map by name, without seeing engine objects.</summary>
public sealed class MapSceneRoot : IMapSceneRoot
{
    private readonly GameObject root;

    public MapSceneRoot(GameObject root)
    {
        this.root = root;
    }

    public bool TryFindDescendantPosition(string objectName, out Vector3 enginePosition)
    {
        var found = Find(root.Transform, objectName);
        if (found is null)
        {
            // The default value could also be a real position, so callers must go by the returned
            // bool.
            enginePosition = default;
            return false;
        }

        var p = found.Position;
        // Axes are copied unflipped, unlike the points in Path.
        enginePosition = new Vector3(p.X, p.Y, p.Z);
        return true;
    }

    private static Transform? Find(Transform parent, string name)
    {
        // Depth first from the children down: the root itself is not matched, and the first match
        // wins.
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (string.Equals(child.GameObject.Name, name, System.StringComparison.Ordinal)) return child;
            var below = Find(child, name);
            if (below is not null) return below;
        }

        return null;
    }
}
