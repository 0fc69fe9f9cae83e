using System;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// Where a sprite's region, drawn with bilinear filtering, surely covers what lies under it and where it can change it
/// at all, in the region's texel coordinates. A filtered sample at (u, v) reads the texel rows either side of
/// v − ½ and the columns either side of u − ½, so between two rows' centres (a band) what it can read is fixed by those
/// two rows: the core of a band is where both rows are wholly opaque under the sample, and its reach is where either
/// has a texel with any alpha (the row or column just outside the region counted too, as the sample reads it). Drawn
/// with a fully opaque tint over ordinary transparency, a sample in the core replaces the pixel outright; outside the
/// reach, with ordinary or additive blending, the pixel keeps what it was. Only each band's longest opaque run is
/// kept, so a shape with holes keeps less core than it could, never more.
/// </summary>
public sealed class SpriteCoverage
{
    // How far, in texels, a sample may land from where it was reckoned: the rasteriser's own interpolation.
    public const float Slack = 1f / 64f;

    private SpriteCoverage(int firstBand, float[] coreFrom, float[] coreTo, float[] reachFrom, float[] reachTo)
    {
        FirstBand = firstBand;
        CoreFrom = coreFrom;
        CoreTo = coreTo;
        ReachFrom = reachFrom;
        ReachTo = reachTo;
    }

    /// <summary>The first band: band k holds the samples with v in [k + ½, k + 1½), between rows k and k + 1.</summary>
    public int FirstBand { get; }

    public int Bands => CoreFrom.Length;

    /// <summary>Per band from <see cref="FirstBand"/>: where along u its core starts and ends (empty when the start is past the end).</summary>
    public float[] CoreFrom { get; }

    public float[] CoreTo { get; }

    /// <summary>Per band: the u from which and to which a sample can read any alpha (empty when the start is past the end).</summary>
    public float[] ReachFrom { get; }

    public float[] ReachTo { get; }

    /// <summary>The band a sample's v lies in.</summary>
    public static int BandOf(float v) => (int)MathF.Floor(v - 0.5f);

    /// <summary>
    /// Measures a region of a texture's alpha (width × height, a byte a texel, repeating across its edges as a
    /// sample does); null when the region is not whole pixels inside the texture.
    /// </summary>
    public static SpriteCoverage? Of(ReadOnlySpan<byte> alpha, int width, int height, Rect source)
    {
        int x = (int)source.X, y = (int)source.Y, w = (int)source.Width, h = (int)source.Height;
        if (x != source.X || y != source.Y || w != source.Width || h != source.Height || w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > width || y + h > height)
        {
            return null;
        }

        if (alpha.Length < width * height) return null;

        // Rows y − 1 to y + h: per row, its first and last texel with any alpha (columns x − 1 to x + w) and its
        // longest run of opaque texels inside the region.
        int rows = h + 2;
        var anyFirst = new int[rows];
        var anyLast = new int[rows];
        var runFirst = new int[rows];
        var runLast = new int[rows];
        for (int r = 0; r < rows; r++)
        {
            int at = Wrap(y - 1 + r, height) * width;
            int first = int.MaxValue, last = int.MinValue;
            for (int column = x - 1; column <= x + w; column++)
            {
                if (alpha[at + Wrap(column, width)] == 0) continue;
                first = Math.Min(first, column);
                last = Math.Max(last, column);
            }

            anyFirst[r] = first;
            anyLast[r] = last;
            int bestStart = 0, bestLength = 0, start = -1;
            bool inside = r >= 1 && r <= h;
            for (int column = x; inside && column < x + w; column++)
            {
                if (alpha[at + column] != 255)
                {
                    start = -1;
                    continue;
                }

                if (start < 0) start = column;
                if (column - start + 1 > bestLength)
                {
                    bestStart = start;
                    bestLength = column - start + 1;
                }
            }

            runFirst[r] = bestLength > 0 ? bestStart : 1;
            runLast[r] = bestLength > 0 ? bestStart + bestLength - 1 : 0;
        }

        // Band k lies between rows k and k + 1: from y − 1 (half outside the region) to y + h − 1.
        int bands = h + 1;
        var coreFrom = new float[bands];
        var coreTo = new float[bands];
        var reachFrom = new float[bands];
        var reachTo = new float[bands];
        for (int b = 0; b < bands; b++)
        {
            // Both rows' opaque runs under the sample: columns c and c + 1 with c = floor(u − ½) in both.
            int first = Math.Max(runFirst[b], runFirst[b + 1]), last = Math.Min(runLast[b], runLast[b + 1]);
            coreFrom[b] = first + 0.5f + Slack;
            coreTo[b] = last + 0.5f - Slack;
            if (last <= first) coreFrom[b] = float.PositiveInfinity;

            // A texel c is read by the samples with u in [c − ½, c + 1½).
            int any = Math.Min(anyFirst[b], anyFirst[b + 1]), anyEnd = Math.Max(anyLast[b], anyLast[b + 1]);
            reachFrom[b] = any == int.MaxValue ? float.PositiveInfinity : any - 0.5f - Slack;
            reachTo[b] = anyEnd == int.MinValue ? float.NegativeInfinity : anyEnd + 1.5f + Slack;
        }

        return new SpriteCoverage(y - 1, coreFrom, coreTo, reachFrom, reachTo);
    }

    private static int Wrap(int i, int size) => ((i % size) + size) % size;
}
