/*
 * Moves its object under a camera object found by tag, once per enabling. OnEnable only raises a
 * flag; the next Update lowers it, searches the loaded scenes for the camera, puts the object and
 * its descendants on the effect layer, then reparents the object and resets its local placement.
 * The camera found is kept for later enablings.
 */
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Puts a full-screen effect under the dedicated full-screen effects camera the frame after it is
/// enabled: on that camera's layer, at its origin, unrotated and unscaled.
/// </summary>
public sealed class FullscreenEffect : Behaviour, IEnable, IUpdate
{
    public const string CameraTag = "FullscreenEffectsCamera";
    public const string Layer = "FullscreenEffect";

    public bool attachToParent;

    public GameObject? sceneCamera;

    public void OnEnable() => attachToParent = true;

    public void Update()
    {
        if (!attachToParent) return;
        // Lowered before the search, so when no object carries the tag there is no further try
        // until the component is enabled again.
        attachToParent = false;
        sceneCamera ??= FindTagged(CameraTag);
        // When the object is already under the camera, its layer and local placement stay as they
        // are.
        if (sceneCamera is null || Transform.Parent == sceneCamera.Transform) return;
        SetLayer(Transform, Layer);
        Transform.SetParent(sceneCamera.Transform, keepWorldPlacement: false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private GameObject? FindTagged(string tag)
    {
        var roots = new System.Collections.Generic.List<GameObject>();
        foreach (Skyhollow.Engine.Scenes.Scene scene in Host.Scenes.LoadedScenes)
        {
            roots.Clear();
            scene.GetRootObjects(roots);
            foreach (GameObject root in roots)
            {
                // The search goes depth first through scenes and roots in order, and the first
                // match wins.
                if (Find(root.Transform, tag) is { } found) return found;
            }
        }

        return null;
    }

    private static GameObject? Find(Transform t, string tag)
    {
        if (string.Equals(t.GameObject.Tag, tag, System.StringComparison.Ordinal)) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Find(t.GetChild(i), tag) is { } found) return found;
        }

        return null;
    }

    private static void SetLayer(Transform t, string layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
