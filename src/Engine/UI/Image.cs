using System;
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

    public void DrawUI(in UIDrawContext context, Rect r)
    {
        Color tint = context.Faded(Color);
        if (tint.A == 0) return;
        if (Texture is null)
        {
            context.Draw.Rectangle(new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height), tint, context.SortingOrder);
            return;
        }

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
        Span<float> sx = stackalloc float[] { src.X, src.X + l, src.X + src.Width - rt, src.X + src.Width };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + t, src.Y + src.Height - b, src.Y + src.Height };
        float dl = Math.Min(l * s, r.Width / 2f), dr = Math.Min(rt * s, r.Width / 2f);
        float dt = Math.Min(t * s, r.Height / 2f), db = Math.Min(b * s, r.Height / 2f);
        Span<float> dx = stackalloc float[] { r.X, r.X + dl, r.X + r.Width - dr, r.X + r.Width };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + dt, r.Y + r.Height - db, r.Y + r.Height };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                var from = new Rect(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var to = new Rect(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                if (from.Width > 0 && from.Height > 0 && to.Width > 0 && to.Height > 0) Piece(context, from, to, tint);
            }
        }
    }

    private void DrawTiled(in UIDrawContext context, Rect r, Rect src, Color tint)
    {
        float tw = src.Width * context.Scale, th = src.Height * context.Scale;
        if (tw <= 0 || th <= 0) return;
        for (float y = r.Y; y < r.Y + r.Height; y += th)
        {
            for (float x = r.X; x < r.X + r.Width; x += tw)
            {
                float w = Math.Min(tw, r.X + r.Width - x), h = Math.Min(th, r.Y + r.Height - y);
                Piece(context, new Rect(src.X, src.Y, src.Width * (w / tw), src.Height * (h / th)), new Rect(x, y, w, h), tint);
            }
        }
    }

    private void Piece(in UIDrawContext context, Rect from, Rect to, Color tint) =>
        context.Draw.Sprite(Texture!, from, new Vector2(to.X + (to.Width / 2f), to.Y + (to.Height / 2f)), new Vector2(to.Width, to.Height), 0f, tint, sortingOrder: context.SortingOrder);
}
