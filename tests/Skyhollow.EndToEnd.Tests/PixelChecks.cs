using System;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>Checks of screenshot pixels shared by the window tests.</summary>
internal static class PixelChecks
{
    public static void AssertColour(PngImage picture, int x, int y, (int R, int G, int B) expected, string what)
    {
        var (r, g, b) = picture[x, y];
        bool close = Math.Abs(r - expected.R) <= 12 && Math.Abs(g - expected.G) <= 12 && Math.Abs(b - expected.B) <= 12;
        Assert.True(close, what + ": expected " + expected + " at " + x + "," + y + " but found " + (r, g, b));
    }

    /// <summary>
    /// The smallest box around every pixel of a colour (within the usual tolerance), or null when the colour
    /// is not shown: how a test finds a control whose place the layout decides.
    /// </summary>
    /// <summary>
    /// The box of the largest connected patch of a colour, when it holds at least <paramref name="minimumPixels"/>:
    /// a button found by its fill, not joined to the same colour's shades in a drawn icon elsewhere on the screen.
    /// </summary>
    public static (int Left, int Top, int Right, int Bottom)? FindPatch(PngImage picture, (int R, int G, int B) colour, int minimumPixels = 50)
    {
        int width = picture.Width, height = picture.Height;
        var seen = new bool[width * height];
        (int Left, int Top, int Right, int Bottom)? best = null;
        int bestCount = 0;
        var queue = new System.Collections.Generic.Queue<int>();
        bool Match(int x, int y)
        {
            var (r, g, b) = picture[x, y];
            return Math.Abs(r - colour.R) <= 12 && Math.Abs(g - colour.G) <= 12 && Math.Abs(b - colour.B) <= 12;
        }

        for (int start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !Match(start % width, start / width)) continue;
            int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1, count = 0;
            seen[start] = true;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int at = queue.Dequeue(), x = at % width, y = at / width;
                count++;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x);
                bottom = Math.Max(bottom, y);
                foreach (int next in new[] { x > 0 ? at - 1 : -1, x < width - 1 ? at + 1 : -1, y > 0 ? at - width : -1, y < height - 1 ? at + width : -1 })
                {
                    if (next < 0 || seen[next] || !Match(next % width, next / width)) continue;
                    seen[next] = true;
                    queue.Enqueue(next);
                }
            }

            if (count > bestCount)
            {
                bestCount = count;
                best = (left, top, right + 1, bottom + 1);
            }
        }

        return bestCount >= minimumPixels ? best : null;
    }

    public static (int Left, int Top, int Right, int Bottom)? FindColour(PngImage picture, (int R, int G, int B) colour, int minimumPixels = 50)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1, count = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = picture[x, y];
                if (Math.Abs(r - colour.R) > 12 || Math.Abs(g - colour.G) > 12 || Math.Abs(b - colour.B) > 12) continue;
                count++;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x);
                bottom = Math.Max(bottom, y);
            }
        }

        return count >= minimumPixels ? (left, top, right + 1, bottom + 1) : null;
    }

    /// <summary>Pixels in a box that <paramref name="accept"/> takes, for looks drawn with shading rather than one colour.</summary>
    public static int CountWhere(PngImage picture, int left, int top, int right, int bottom, Func<byte, byte, byte, bool> accept)
    {
        int count = 0;
        for (int y = top; y < Math.Min(bottom, picture.Height); y++)
        {
            for (int x = left; x < Math.Min(right, picture.Width); x++)
            {
                var (r, g, b) = picture[x, y];
                if (accept(r, g, b)) count++;
            }
        }

        return count;
    }

    public static (int X, int Y) Centre((int Left, int Top, int Right, int Bottom) box) => ((box.Left + box.Right) / 2, (box.Top + box.Bottom) / 2);

    /// <summary>Near-white pixels in a box, as text drawn in white leaves them.</summary>
    public static int CountBright(PngImage picture, int left, int top, int right, int bottom)
    {
        int bright = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var (r, g, b) = picture[x, y];
                if (r > 200 && g > 200 && b > 200) bright++;
            }
        }

        return bright;
    }
}
