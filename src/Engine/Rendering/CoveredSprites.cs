using System;
using System.Numerics;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// The sprites of a run of draws that later sprites hide wholly: every pixel such a sprite could change is drawn over
/// afterwards by a sprite that is opaque there, which replaces the pixel outright, so leaving the hidden one out gives
/// the same picture. A stress match's crowd stands many deep along its paths, and the software rasteriser samples and
/// blends every one of them. Walks the run from its last draw back, keeping a mask of the target's pixels that are
/// drawn opaque from there on: a sprite is hidden when every pixel whose centre samples within its reach (see
/// <see cref="SpriteCoverage"/>), or every pixel of its quad's bounds where its texture is not known, is in the mask;
/// otherwise it adds the pixels whose centre samples its core, when it is drawn with ordinary transparency, a fully
/// opaque tint and no clip. Allocates nothing once its arrays have grown.
/// </summary>
public sealed class CoveredSprites
{
    // Drawn smaller than this many pixels a texel, a sprite adds nothing: the margin its core keeps inside its quad
    // would shrink toward the rasteriser's own rounding of where the quad's edges fall.
    private const float SmallestScale = 0.25f;

    private ulong[] mask = Array.Empty<ulong>();
    private int words;
    private int width;
    private int height;

    private SpriteCoverage?[] coverages = Array.Empty<SpriteCoverage?>();
    private bool[] hides = Array.Empty<bool>();
    private bool[] hidden = Array.Empty<bool>();
    private readonly BlendMode[] blends = new BlendMode[16];
    private int first;
    private int count;

    /// <summary>The sprites <see cref="Find"/> found hidden.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>
    /// Finds the hidden sprites among <paramref name="commands"/> from <paramref name="from"/> up to
    /// <paramref name="to"/>, drawn in that order into a target of this size in pixels, starting with no clip and
    /// ordinary transparency. <paramref name="trimOf"/> gives a texture's table of alpha, null for a texture whose
    /// pixels are not known (one drawn into, say), whose sprites then hide nothing.
    /// </summary>
    public void Find(ReadOnlySpan<DrawCommand> commands, int from, int to, int targetWidth, int targetHeight, Func<Texture, SpriteTrim?> trimOf)
    {
        ArgumentNullException.ThrowIfNull(trimOf);
        first = from;
        count = Math.Max(0, to - from);
        HiddenCount = 0;
        if (hidden.Length < count)
        {
            hidden = new bool[Math.Max(count, hidden.Length * 2)];
            hides = new bool[hidden.Length];
            coverages = new SpriteCoverage?[hidden.Length];
        }

        Array.Clear(hidden, 0, count);
        if (count == 0 || targetWidth <= 0 || targetHeight <= 0) return;
        Resize(targetWidth, targetHeight);
        if (!FindCoverages(commands, trimOf)) return;

        for (int i = count - 1; i >= 0; i--)
        {
            ref readonly DrawCommand c = ref commands[first + i];
            if (c.Kind != DrawCommandKind.Sprite || !TryPixels(in c, out int left, out int top, out int right, out int bottom)) continue;
            bool covered = coverages[i] is { } reach ? Walk(in c, reach, false, left, top, right, bottom) : Covered(left, top, right, bottom);
            if (covered)
            {
                hidden[i] = true;
                HiddenCount++;
                continue;
            }

            if (hides[i]) Walk(in c, coverages[i]!, true, left, top, right, bottom);
        }
    }

    /// <summary>Whether the draw at <paramref name="index"/> of the commands last searched is hidden.</summary>
    public bool IsHidden(int index)
    {
        int i = index - first;
        return i >= 0 && i < count && hidden[i];
    }

    private void Resize(int targetWidth, int targetHeight)
    {
        width = targetWidth;
        height = targetHeight;
        words = (targetWidth + 63) / 64;
        int needed = words * targetHeight;
        if (mask.Length < needed) mask = new ulong[needed];
        else Array.Clear(mask, 0, needed);
    }

    // Per sprite, what its texture says of where it draws (none for a multiplying blend, which darkens the pixels
    // under its clear texels too, or an unknown texture), and whether it hides what it surely covers: walked in
    // drawing order to know the clip and blend each is drawn with.
    private bool FindCoverages(ReadOnlySpan<DrawCommand> commands, Func<Texture, SpriteTrim?> trimOf)
    {
        int clipDepth = 0, blendDepth = 0;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            ref readonly DrawCommand c = ref commands[first + i];
            coverages[i] = null;
            hides[i] = false;
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    clipDepth++;
                    continue;
                case DrawCommandKind.PopClip:
                    clipDepth = Math.Max(0, clipDepth - 1);
                    continue;
                case DrawCommandKind.PushBlend:
                    if (blendDepth < blends.Length) blends[blendDepth] = c.Blend;
                    blendDepth++;
                    continue;
                case DrawCommandKind.PopBlend:
                    blendDepth = Math.Max(0, blendDepth - 1);
                    continue;
                case DrawCommandKind.Sprite:
                    break;
                default:
                    continue;
            }

            BlendMode blend = blendDepth == 0 ? BlendMode.Alpha : blends[Math.Min(blendDepth, blends.Length) - 1];
            Rect s = c.Source;
            if (blend == BlendMode.Multiplied || c.Texture is null || !(s.Width > 0 && s.Height > 0) || !float.IsFinite(c.Rotation)) continue;
            if (c.Size.X == 0 || c.Size.Y == 0 || !float.IsFinite(c.Size.X + c.Size.Y)) continue;
            if (trimOf(c.Texture)?.CoverageOf(s) is not { } coverage) continue;
            coverages[i] = coverage;

            // A quad of negative size is wound the other way, which the device may not fill at all.
            hides[i] = clipDepth == 0 && blend == BlendMode.Alpha && c.Color.A == 255 && c.Size.X >= SmallestScale * s.Width && c.Size.Y >= SmallestScale * s.Height;
            any |= hides[i];
        }

        return any;
    }

    // The target's pixels a sprite can touch: every pixel its bounds reach into, held to the target. False when it
    // cannot be told.
    private bool TryPixels(in DrawCommand c, out int left, out int top, out int right, out int bottom)
    {
        Vector2 half = c.Rotation == 0 ? Vector2.Abs(c.Size) / 2f : new Vector2(c.Size.Length() / 2f);
        Vector2 min = c.Position - half, max = c.Position + half;
        left = top = right = bottom = 0;
        if (!(min.X <= max.X && min.Y <= max.Y) || !float.IsFinite(min.X + min.Y + max.X + max.Y)) return false;
        left = (int)MathF.Max(0, MathF.Floor(min.X));
        top = (int)MathF.Max(0, MathF.Floor(min.Y));
        right = (int)MathF.Min(width - 1, MathF.Ceiling(max.X) - 1);
        bottom = (int)MathF.Min(height - 1, MathF.Ceiling(max.Y) - 1);
        return true;
    }

    // Whether every pixel of the rectangle (inclusive) is in the mask; an empty one, off the target, is.
    private bool Covered(int left, int top, int right, int bottom)
    {
        if (left > right || top > bottom) return true;
        int firstWord = left >> 6, lastWord = right >> 6;
        ulong firstBits = ulong.MaxValue << (left & 63);
        ulong lastBits = ulong.MaxValue >> (63 - (right & 63));
        for (int row = top; row <= bottom; row++)
        {
            int at = row * words;
            if (firstWord == lastWord)
            {
                ulong need = firstBits & lastBits;
                if ((mask[at + firstWord] & need) != need) return false;
                continue;
            }

            if ((mask[at + firstWord] & firstBits) != firstBits || (mask[at + lastWord] & lastBits) != lastBits) return false;
            for (int w = firstWord + 1; w < lastWord; w++)
            {
                if (mask[at + w] != ulong.MaxValue) return false;
            }
        }

        return true;
    }

    private void MarkSpan(int row, int left, int right)
    {
        if (left > right) return;
        int at = row * words;
        int firstWord = left >> 6, lastWord = right >> 6;
        ulong firstBits = ulong.MaxValue << (left & 63);
        ulong lastBits = ulong.MaxValue >> (63 - (right & 63));
        if (firstWord == lastWord)
        {
            mask[at + firstWord] |= firstBits & lastBits;
            return;
        }

        mask[at + firstWord] |= firstBits;
        for (int w = firstWord + 1; w < lastWord; w++) mask[at + w] = ulong.MaxValue;
        mask[at + lastWord] |= lastBits;
    }

    // With core, adds the pixels whose centre samples the sprite's core to the mask; else tells whether every pixel
    // whose centre samples within its reach is in the mask. The quad maps the target affinely onto its source, turned
    // clockwise about its centre and mirrored as flipped; along a row of pixel centres the texel coordinates change
    // linearly, so each band the row crosses gives one span of pixels.
    private bool Walk(in DrawCommand c, SpriteCoverage coverage, bool core, int left, int top, int right, int bottom)
    {
        Rect s = c.Source;
        float radians = c.Rotation * (MathF.PI / 180f);
        float cos = c.Rotation == 0 ? 1f : MathF.Cos(radians);
        float sin = c.Rotation == 0 ? 0f : MathF.Sin(radians);
        float ka = (c.FlipX ? -s.Width : s.Width) / c.Size.X;
        float kb = (c.FlipY ? -s.Height : s.Height) / c.Size.Y;
        float cx = c.Position.X, cy = c.Position.Y;
        float uMid = s.X + (s.Width / 2f), vMid = s.Y + (s.Height / 2f);
        float[] from = core ? coverage.CoreFrom : coverage.ReachFrom;
        float[] to = core ? coverage.CoreTo : coverage.ReachTo;

        // A band's samples lie in [k + ½, k + 1½) along v; the core holds back from its edges, the reach goes past them.
        float bandSlack = core ? -SpriteCoverage.Slack : SpriteCoverage.Slack;

        // u = ua + ux·x and v = va + vx·x along the row of centres at y.
        float ux = ka * cos, vx = -kb * sin;
        float xFrom = left + 0.5f, xTo = right + 0.5f;
        int lastBand = coverage.FirstBand + coverage.Bands - 1;
        for (int row = top; row <= bottom; row++)
        {
            float dy = row + 0.5f - cy;
            float ua = uMid + (ka * ((-cos * cx) + (sin * dy)));
            float va = vMid + (kb * ((sin * cx) + (cos * dy)));
            float vFrom = va + (vx * xFrom), vTo = va + (vx * xTo);
            int bandFrom = Math.Max(coverage.FirstBand, SpriteCoverage.BandOf(MathF.Min(vFrom, vTo) - SpriteCoverage.Slack));
            int bandTo = Math.Min(lastBand, SpriteCoverage.BandOf(MathF.Max(vFrom, vTo) + SpriteCoverage.Slack));
            for (int band = bandFrom; band <= bandTo; band++)
            {
                int k = band - coverage.FirstBand;
                if (!(from[k] <= to[k])) continue;
                float lo = xFrom, hi = xTo;
                if (!Within(va, vx, band + 0.5f - bandSlack, band + 1.5f + bandSlack, ref lo, ref hi) || !Within(ua, ux, from[k], to[k], ref lo, ref hi)) continue;
                int spanLeft = (int)MathF.Max(left, MathF.Ceiling(lo - 0.5f)), spanRight = (int)MathF.Min(right, MathF.Floor(hi - 0.5f));
                if (core) MarkSpan(row, spanLeft, spanRight);
                else if (!Covered(spanLeft, row, spanRight, row)) return false;
            }

            // A sample about the line between two bands may read either pair of rows: it is covered where both cores are.
            for (int band = bandFrom; core && band < bandTo; band++)
            {
                int k = band - coverage.FirstBand;
                float both = MathF.Max(from[k], from[k + 1]), bothTo = MathF.Min(to[k], to[k + 1]);
                if (!(both <= bothTo)) continue;
                float lo = xFrom, hi = xTo;
                if (!Within(va, vx, band + 1.5f - SpriteCoverage.Slack, band + 1.5f + SpriteCoverage.Slack, ref lo, ref hi) || !Within(ua, ux, both, bothTo, ref lo, ref hi)) continue;
                MarkSpan(row, (int)MathF.Max(left, MathF.Ceiling(lo - 0.5f)), (int)MathF.Min(right, MathF.Floor(hi - 0.5f)));
            }
        }

        return true;
    }

    // Narrows [lo, hi] to where a + b·x lies in [from, to]; false when nothing is left.
    private static bool Within(float a, float b, float from, float to, ref float lo, ref float hi)
    {
        if (MathF.Abs(b) < 1e-6f)
        {
            return a >= from && a <= to && lo <= hi;
        }

        float x0 = (from - a) / b, x1 = (to - a) / b;
        if (x0 > x1) (x0, x1) = (x1, x0);
        lo = MathF.Max(lo, x0);
        hi = MathF.Min(hi, x1);
        return lo <= hi;
    }
}
