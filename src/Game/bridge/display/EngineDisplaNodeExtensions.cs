using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Shell.EngineSide;

namespace Skyhollow.Bridge.Display;

/// <summary>Moves a display object under a tagged object of the screen, as the match's floating texts are.</summary>
public static class EngineDisplaNodeExtensions
{
    /// <summary>
    /// Puts the node's object under the object tagged <paramref name="objectTag"/>, on <paramref name="layerName"/>
    /// with every descendant, at the tagged object's own place. Nothing happens when it is already there, or when
    /// no object carries the tag.
    /// </summary>
    public static void AttachToObject(this EngineDisplayNode node, string objectTag, string layerName)
    {
        GameObject? tagged = node.Host.FindWithTag(objectTag);
        if (tagged is null || ReferenceEquals(node.Transform.Parent, tagged.Transform)) return;
        EngineHelpers.SetLayerRecursively(node.GameObject, layerName);
        Transform t = node.Transform;
        t.SetParent(tagged.Transform, keepWorldPlacement: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;

        // The node remembers what it last applied; after the reset its next writes must reach the object again.
        node.InvalidateTransform();
    }
}
