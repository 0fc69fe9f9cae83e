/*
 * Packs the views of one mode into textures and records the commands that draw them. Rebuild fills
 * bin after bin, gets a texture for each from TextureFor, releases textures no longer claimed,
 * tells the clients, and ends with Record. Record can also run alone when only the drawing
 * changed, as it relies on the textures and rectangles the last Rebuild stored in the views. The
 * order of the view list matters to both: SortTexturedFirst keeps views of one texture next to
 * each other.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Widgets;

// How views are packed into textures and how each mode's command buffer is recorded.
public sealed partial class UIObjectViewer
{
    private void Rebuild(UIRenderMode mode)
    {
        foreach (RenderTextureType t in renderTextures)
        {
            if (t.renderMode == mode) t.isUsed = false;
        }

        List<ObjectView> views = viewingObjects[mode];
        int n = views.Count;
        int side = maxTextureSize;
        // The bin must hold the largest view: with a limit of 1024 and a view of 1500 by 300, the
        // side becomes 1500.
        foreach (ObjectView v in views) side = Math.Max(side, Math.Max(v.width, v.height));

        int index = 0;
        while (index < n)
        {
            packer.reset(side, side, 1);
            for (int i = index; i < n; i++)
            {
                views[i].renderTexture = null;
                // The id is the view's index in the whole list, not in this bin, so getRectangleId
                // below leads straight back to the view. The list must not be reordered until
                // those ids have been read.
                packer.insertRectangle(views[i].width, views[i].height, i);
            }

            int packed = packer.packRectangles(sort: true);
            if (packed == 0)
            {
                // Every view fits an empty bin, so this cannot happen; stopping beats spinning forever.
                DebugLog.LogError("[UIObjectViewer] " + (n - index) + " views could not be packed into a " + side + " bin.");
                break;
            }

            RenderTexture? texture = TextureFor(mode, packer.packedWidth, packer.packedHeight);
            if (texture is not null)
            {
                for (int r = 0; r < packed; r++)
                {
                    packer.getRectangle(r, placed);
                    ObjectView view = views[packer.getRectangleId(r)];
                    view.renderTexture = texture;
                    // Pixels become fractions of the texture. A 256 by 128 view placed at (0, 128)
                    // in a 512 by 256 texture gets (0, 0.5, 0.5, 0.5).
                    view.uvRect = new Rect(
                        placed.x / (float)texture.Width,
                        placed.y / (float)texture.Height,
                        placed.width / (float)texture.Width,
                        placed.height / (float)texture.Height);
                }
            }

            // The packer may take any of the remaining views, so those it took are moved to the
            // front before index passes them. If views 0, 2 and 3 of five were packed, the order
            // becomes 0, 2, 3, 1, 4 and the next bin starts at index 3.
            SortTexturedFirst(views, index);
            index += packed;
        }

        // Runs after the last bin, when it is known which textures were claimed. Counting down
        // keeps the remaining indexes right while entries are removed.
        for (int i = renderTextures.Count - 1; i >= 0; i--)
        {
            RenderTextureType t = renderTextures[i];
            if (t.renderMode != mode || t.isUsed) continue;
            Host.Models.Release(t.renderTexture);
            renderTextures.RemoveAt(i);
        }

        // Each client of the mode is told, even if its own view did not change, since repacking
        // can move it. A callback must not start or stop a view of this mode, because that would
        // alter the list being walked.
        foreach (ObjectView v in views) v.onRenderTargetChanged?.Invoke(v.renderTexture, v.uvRect);
        Record(mode);
    }

    /// <summary>
    /// Prefers an unclaimed texture of exactly this size, then replaces the first unclaimed one of
    /// the mode, and only then adds an entry. Returns null when no render target could be made.
    /// </summary>
    private RenderTexture? TextureFor(UIRenderMode mode, int width, int height)
    {
        RenderTextureType? free = null;
        foreach (RenderTextureType t in renderTextures)
        {
            if (t.renderMode != mode || t.isUsed) continue;
            if (t.renderTexture.Width == width && t.renderTexture.Height == height)
            {
                t.isUsed = true;
                return t.renderTexture;
            }

            // Only remembered for now, as an exact match may still follow.
            free ??= t;
        }

        RenderTexture? made = Host.Models.CreateRenderTarget(width, height, 16, antiAliasing, GameObject.Name + "_rt_" + mode);
        if (free is not null)
        {
            // A texture's size is fixed once made: the free one is released and made again at the new size.
            Host.Models.Release(free.renderTexture);
            if (made is null)
            {
                // The entry's texture has just been released, so the entry must go too, or the
                // clean-up in Rebuild or OnDestroy would release it a second time.
                renderTextures.Remove(free);
                return null;
            }

            free.renderTexture = made;
            free.isUsed = true;
            return made;
        }

        if (made is null) return null;
        renderTextures.Add(new RenderTextureType(mode, made) { isUsed = true });
        return made;
    }

    // Stable, so views keep their order within the packed and the unpacked group.
    private static void SortTexturedFirst(List<ObjectView> views, int from)
    {
        // An insertion sort that moves each textured view left past the untextured ones. With only
        // the second and fourth of four textured, the order 1, 2, 3, 4 becomes 2, 4, 1, 3. Views
        // before the starting index belong to earlier bins and stay put.
        for (int i = from + 1; i < views.Count; i++)
        {
            ObjectView v = views[i];
            if (v.renderTexture is null) continue;
            int j = i;
            while (j > from && views[j - 1].renderTexture is null)
            {
                views[j] = views[j - 1];
                j--;
            }

            views[j] = v;
        }
    }

    private void Record(UIRenderMode mode)
    {
        CommandBuffer buffer = commandBuffers[mode];
        buffer.Clear();
        RenderTexture? current = null;
        foreach (ObjectView v in viewingObjects[mode])
        {
            if (!v.IsValid || v.view is null) continue;
            // A target is set and cleared once, at the first view that uses it. This needs views
            // of one texture to be neighbours: coming back to a texture after another would clear
            // what was already drawn in it.
            if (v.renderTexture is not null && !ReferenceEquals(v.renderTexture, current))
            {
                buffer.SetRenderTarget(v.renderTexture);
                buffer.ClearRenderTarget(Color.Transparent);
            }

            current = v.renderTexture;
            if (v.renderTexture is not { } texture) continue;
            Matrix4x4 view = ViewMatrix(v.view.CameraPosition, v.view.CameraRotation);
            float pixelWidth = v.uvRect.Width * texture.Width, pixelHeight = v.uvRect.Height * texture.Height;
            // CameraScale fixes the height and the width follows the view's shape, so nothing is
            // stretched. At scale 10, a view of 200 by 100 pixels shows 20 units to either side
            // and 10 up and down.
            float top = v.view.CameraScale, right = top * pixelWidth / pixelHeight;
            // Confines the drawing to the view's own rectangle, as its neighbours share the
            // texture.
            buffer.SetViewport(new Rect(v.uvRect.X * texture.Width, v.uvRect.Y * texture.Height, pixelWidth, pixelHeight));
            buffer.SetViewProjection(view, Orthographic(-right, right, -top, top, nearClipPlane, farClipPlane));
            foreach (MeshRenderer r in v.renderers)
            {
                // Visibility is read while recording, so showing or hiding a renderer has no
                // effect until the mode is recorded again.
                if (r.GameObject.ActiveInHierarchy && r.Enabled) buffer.DrawRenderer(r, r.Material);
            }
        }
    }

    /// <summary>
    /// The world-to-camera matrix of a camera at <paramref name="position"/> turned by Euler degrees
    /// (about z, then x, then y), looking along its turned +z with y up; the camera's own z points back.
    /// </summary>
    public static Matrix4x4 ViewMatrix(Vector3 position, Vector3 eulerDegrees)
    {
        const float toRadians = MathF.PI / 180f;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, eulerDegrees.Z * toRadians);
        // Concatenate applies its first argument first, so the order of these lines is the order
        // of the turns.
        turn = Quaternion.Concatenate(turn, Quaternion.CreateFromAxisAngle(Vector3.UnitX, eulerDegrees.X * toRadians));
        turn = Quaternion.Concatenate(turn, Quaternion.CreateFromAxisAngle(Vector3.UnitY, eulerDegrees.Y * toRadians));
        Vector3 d = Vector3.Transform(Vector3.UnitZ, turn);
        Vector3 z = Vector3.Normalize(position - (position + d));
        Vector3 x = Vector3.Cross(Vector3.UnitY, z);
        Vector3 y = Vector3.Cross(z, x);
        // The rows are the camera's right, up and back axes and its position. Unturned, z is (0,
        // 0, -1) and the cross product gives x as (-1, 0, 0); negating it puts world +x on the
        // right of the picture, which would otherwise be mirrored. From (0, 0, -50), the world
        // origin then lies at z = -50 in camera space, in front of the camera.
        var cameraToWorld = new Matrix4x4(
            -x.X, -x.Y, -x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            position.X, position.Y, position.Z, 1);
        // The inverse fails when the axes collapse, as when the camera looks straight along y and
        // the cross product with the up axis is zero; the identity is returned then.
        return Matrix4x4.Invert(cameraToWorld, out Matrix4x4 view) ? view : Matrix4x4.Identity;
    }

    /// <summary>An orthographic projection onto clip space with depth from −1 (near) to 1 (far), for a camera looking along its −z.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2f / (right - left), 0, 0, 0,
        0, 2f / (top - bottom), 0, 0,
        0, 0, -2f / (far - near), 0,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);
}
