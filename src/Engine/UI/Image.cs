/*
 * Draws one tinted rectangle on each DrawUI call, as a plain fill, one stretched sprite, nine
 * sprites or a grid of tiles. DrawUI settles the tint and the source rectangle, then hands both to
 * the method for the current Type. Target rectangles are in screen pixels and source rectangles in
 * texture pixels; context.Scale converts border and tile sizes between them. The helper methods
 * rely on DrawUI having checked that Texture is set.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A tinted picture in its rectangle: stretched, nine-sliced (corners kept, edges and middle
/// stretched by the border in texture pixels) or tiled. Without a texture it is a plain colour.
/// </summary>
public sealed class Image : Behaviour, IUIGraphic
{
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Part of the texture to draw; empty means all of it.</summary>
    public Rect Source { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Left, top, right and bottom borders of a sliced image, in texture pixels.</summary>
    public Vector4 Border { get; set; }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Given the tiles of a tiled image before they are drawn.</summary>
    public IUIMeshModifier? MeshModifier { get; set; }

    private List<UIVertex>? quads;

    public void DrawUI(in UIDrawContext context, Rect r)
    {
        Color tint = context.Faded(Color);
        if (tint.A == 0) return;
        if (Texture is null)
        {
            context.Rectangle(r, tint);
            return;
        }

        // Only the width decides: a Source of zero width selects the whole texture, whatever its
        // other values.
        Rect src = Source.Width > 0 ? Source : new Rect(0, 0, Texture.Width, Texture.Height);
        switch (Type)
        {
            case ImageType.Sliced:
                DrawSliced(context, r, src, tint);
                break;
            case ImageType.Tiled:
                DrawTiled(context, r, src, tint);
                break;
            default:
                Piece(context, src, r, tint);
                break;
        }
    }

    private void DrawSliced(in UIDrawContext context, Rect r, Rect src, Color tint)
    {
        float s = context.Scale;
        float l = Border.X, t = Border.Y, rt = Border.Z, b = Border.W;
        // Four cut positions per axis bound three pieces. A source 32 wide at X 0 with borders of
        // 8 is cut at 0, 8, 24 and 32.
        Span<float> sx = stackalloc float[] { src.X, src.X + l, src.X + src.Width - rt, src.X + src.Width };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + t, src.Y + src.Height - b, src.Y + src.Height };
        float dl = l * s, dr = rt * s, dt = t * s, db = b * s;

        // A rectangle narrower or shorter than its borders shrinks them together, keeping their proportions,
        // so that uneven borders (a button's deeper lip) still meet without overlapping.
        float across = dl + dr > r.Width && dl + dr > 0 ? r.Width / (dl + dr) : 1f;
        float down = dt + db > r.Height && dt + db > 0 ? r.Height / (dt + db) : 1f;
        // With scaled borders of 30 and 10 in a rectangle 20 wide, across is 0.5, so they become
        // 15 and 5 and the middle column has no width.
        dl *= across;
        dr *= across;
        dt *= down;
        db *= down;
        Span<float> dx = stackalloc float[] { r.X, r.X + dl, r.X + r.Width - dr, r.X + r.Width };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + dt, r.Y + r.Height - db, r.Y + r.Height };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                var from = new Rect(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var to = new Rect(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                // A zero border or a squeezed-out middle leaves an empty piece, which is skipped.
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0) Piece(context, from, to, tint);
            }
        }
    }

    private void DrawTiled(in UIDrawContext context, Rect r, Rect src, Color tint)
    {
        float tw = src.Width * context.Scale, th = src.Height * context.Scale;
        // The tile size is the loop step below, so a zero step would never reach the far edge.
        if (tw <= 0 || th <= 0) return;
        if (MeshModifier is not null)
        {
            DrawModifiedTiles(context, r, src, tint, tw, th);
            return;
        }

        for (float y = r.Y; y < r.Y + r.Height; y += th)
        {
            for (float x = r.X; x < r.X + r.Width; x += tw)
            {
                // The last column and row are cut, not squeezed: tiles 64 wide in a rectangle 100
                // wide leave 36, drawn from 36/64 of the source width.
                float w = Math.Min(tw, r.X + r.Width - x), h = Math.Min(th, r.Y + r.Height - y);
                Piece(context, new Rect(src.X, src.Y, src.Width * (w / tw), src.Height * (h / th)), new Rect(x, y, w, h), tint);
            }
        }
    }

    private void DrawModifiedTiles(in UIDrawContext context, Rect r, Rect src, Color tint, float tw, float th)
    {
        // The list is kept between draws to avoid allocating, so it must be emptied first.
        List<UIVertex> v = quads ??= new List<UIVertex>();
        v.Clear();
        float texW = Texture!.Width, texH = Texture.Height;
        for (float y = r.Y; y < r.Y + r.Height; y += th)
        {
            for (float x = r.X; x < r.X + r.Width; x += tw)
            {
                float w = Math.Min(tw, r.X + r.Width - x), h = Math.Min(th, r.Y + r.Height - y);
                float u0 = src.X / texW, u1 = (src.X + (src.Width * (w / tw))) / texW;
                float top = src.Y / texH, bottom = (src.Y + (src.Height * (h / th))) / texH;
                // Y grows downwards, so the bottom corners have the larger Y. Texture coordinates
                // are fractions of the whole texture, not of src.
                v.Add(new UIVertex(new Vector2(x, y + h), new Vector4(u0, bottom, 0, 0)));
                v.Add(new UIVertex(new Vector2(x, y), new Vector4(u0, top, 0, 0)));
                v.Add(new UIVertex(new Vector2(x + w, y), new Vector4(u1, top, 0, 0)));
                v.Add(new UIVertex(new Vector2(x + w, y + h), new Vector4(u1, bottom, 0, 0)));
            }
        }

        MeshModifier!.ModifyMesh(v);
        // Corners left over after the last full group of four are ignored.
        for (int i = 0; i + 3 < v.Count; i += 4)
        {
            // The bottom-right corner is not read, so the quad is drawn as an upright rectangle.
            UIVertex bl = v[i], tl = v[i + 1], tr = v[i + 2];
            float left = tl.Uv0.X, right = tr.Uv0.X, upper = tl.Uv0.Y, lower = bl.Uv0.Y;
            // Swapped coordinates mean mirroring: left 0.75 and right 0.25 on a texture 64 wide
            // give X 16, width 32 and flipX true.
            var from = new Rect(Math.Min(left, right) * texW, Math.Min(upper, lower) * texH, Math.Abs(right - left) * texW, Math.Abs(lower - upper) * texH);
            var to = new Rect(tl.Position.X, tl.Position.Y, tr.Position.X - tl.Position.X, bl.Position.Y - tl.Position.Y);
            if (from.Width <= 0 || from.Height <= 0 || to.Width <= 0 || to.Height <= 0) continue;
            context.Sprite(Texture, from, to, tint, flipX: right < left, flipY: lower < upper);
        }
    }

    private void Piece(in UIDrawContext context, Rect from, Rect to, Color tint) => context.Sprite(Texture!, from, to, tint);
}
