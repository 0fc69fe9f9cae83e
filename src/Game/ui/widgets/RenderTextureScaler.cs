using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Keeps the render textures a UI rectangle shows at that rectangle's size on screen, so the picture
/// is neither blurred nor wasteful. A texture's size is fixed once made, so a resize makes new ones
/// and hands them to the cameras that drew into, and the images that showed, the old ones.
/// </summary>
public sealed class RenderTextureScaler : Behaviour, IEnable, ILateUpdate
{
    public RenderTexture?[] renderTextures = System.Array.Empty<RenderTexture?>();
    public int width;
    public int height;
    public int targetWidth;
    public int targetHeight;
    public bool initialised;

    /// <summary>Width over height of the last size applied; an empty rectangle keeps it.</summary>
    public float Aspect { get; private set; } = 1f;

    public void OnEnable()
    {
        if (initialised) UpdateSize(false);
    }

    // The engine raises nothing when a rectangle changes size (a window resized, a layout moved), so the
    // scaler looks once a frame; an unchanged size costs a measure and nothing more.
    public void LateUpdate()
    {
        if (initialised && GameObject.ActiveInHierarchy) UpdateSize(false);
    }

    public void UpdateSize(bool forceUpdate)
    {
        Rect r = GetComponent<RectTransform>()?.ScreenRect ?? default;
        targetWidth = (int)r.Width;
        targetHeight = (int)r.Height;
        if (!forceUpdate && targetWidth == width && targetHeight == height) return;

        // A rectangle with no area (hidden, or not laid out yet) has no shape to follow: the last
        // size and aspect stay instead of a division by zero and an empty texture.
        if (targetWidth <= 0 || targetHeight <= 0) return;
        width = targetWidth;
        height = targetHeight;
        Aspect = (float)width / height;

        var cameras = new List<Camera>();
        var images = new List<Image>();
        Host.FindObjectsOfType(cameras, includeInactive: true);
        Host.FindObjectsOfType(images, includeInactive: true);
        for (int i = 0; i < renderTextures.Length; i++)
        {
            RenderTexture? old = renderTextures[i];
            if (old is null) continue;
            RenderTexture made = Host.Graphics.CreateRenderTexture(width, height);
            foreach (Camera c in cameras)
            {
                if (c.TargetTexture == old) c.TargetTexture = made;
            }

            foreach (Image img in images)
            {
                if (img.Texture == old) img.Texture = made;
            }

            if (!old.IsUnloaded) Host.Graphics.Unload(old);
            renderTextures[i] = made;
        }

        initialised = true;
    }
}
