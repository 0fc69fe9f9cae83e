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
