using System;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// Where the game draws a ground point of the match now: asked of the game itself ("ground X Z" on its standard
/// input, under --checkpoint-shots), so a drag onto the map lands on the same place however the view frames it.
/// The game must be started with its standard input redirected.
/// </summary>
internal static class MatchGround
{
    public static (int X, int Y) OnScreen(Process game, BlockingCollection<string> lines, float x, float z)
    {
        string query = "ground " + x.ToString("0.###", CultureInfo.InvariantCulture) + " " + z.ToString("0.###", CultureInfo.InvariantCulture);
        return Pixel(Ask(game, lines, query)) ?? throw new InvalidOperationException("the game shows no match to find the ground point " + x + ", " + z + " in");
    }

    /// <summary>The game's answer to one query (what follows the query on its answer line).</summary>
    public static string Ask(Process game, BlockingCollection<string> lines, string query)
    {
        DateTime deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        game.StandardInput.WriteLine(query);
        game.StandardInput.Flush();

        // Checkpoints that arrive while the answer is awaited are handed back afterwards, in their order, for the
        // test that waits on them: a question must not swallow the game's signals.
        var signals = new System.Collections.Generic.List<string>();
        try
        {
            while (DateTime.UtcNow < deadline)
            {
                if (!lines.TryTake(out string? line, 200)) continue;
                if (line.StartsWith(query + " ", StringComparison.Ordinal)) return line[(query.Length + 1)..];
                if (line.StartsWith("checkpoint ", StringComparison.Ordinal)) signals.Add(line);
            }
        }
        finally
        {
            foreach (string signal in signals) lines.Add(signal);
        }

        throw new TimeoutException("the game did not answer \"" + query + "\"");
    }

    /// <summary>
    /// Waits until the game says its screens have stopped changing, and returns the screen on top: a press made
    /// while a screen still slides in can land on the one going out.
    /// </summary>
    public static string Settled(Process game, BlockingCollection<string> lines, TimeSpan limit)
    {
        DateTime deadline = DateTime.UtcNow + limit;
        string answer;
        do
        {
            answer = Ask(game, lines, "top");
            string[] parts = answer.Split(' ');
            if (parts.Length == 2 && parts[1] == "settled") return parts[0];
            System.Threading.Thread.Sleep(100);
        }
        while (DateTime.UtcNow < deadline);
        throw new TimeoutException("the game's screens were still changing after " + limit + " (" + answer + ")");
    }

    /// <summary>The pixel of an answer "at SX SY ..."; null for "none".</summary>
    public static (int X, int Y)? Pixel(string answer)
    {
        string[] parts = answer.Split(' ');
        if (parts.Length < 3 || parts[0] != "at") return null;
        return ((int)MathF.Round(float.Parse(parts[1], CultureInfo.InvariantCulture)), (int)MathF.Round(float.Parse(parts[2], CultureInfo.InvariantCulture)));
    }
}

/// <summary>The match's map framed beside the shop panel, checked by the window's pixels.</summary>
internal static class MatchFraming
{
    private static readonly (int R, int G, int B) Background = (40, 60, 45);
    private static readonly (int R, int G, int B) ShopBody = (34, 42, 57);
    private static readonly (int R, int G, int B) ShopBorder = (14, 19, 27);
    private static readonly (int R, int G, int B) Track = (205, 175, 120);

    /// <summary>
    /// The ground is one shape and the track lies on it: when the columns just left of the shop show only the
    /// background below the top bar, nothing of the map, its track or its units lies under the panel. The track
    /// must also be drawn in the play area, so an empty picture does not pass.
    /// </summary>
    public static void AssertNothingUnderTheShop(PngImage match, string what)
    {
        int edge = ShopLeft(match);
        int track = PixelChecks.CountWhere(match, 0, 60, edge, match.Height, (r, g, b) => Near(r, g, b, Track));
        int touching = PixelChecks.CountWhere(match, edge - 4, 60, edge, match.Height - 60, (r, g, b) => !Near(r, g, b, Background));
        if (track > 500 && touching == 0) return;
        GameWindow.KeepForLooking(match, what + " framed");
        throw new Xunit.Sdk.XunitException(what + " at " + match.Width + "x" + match.Height + ": " + track + " track pixels in the play area, " + touching + " pixels of the map at the shop's edge");
    }

    /// <summary>Whether the shop panel is drawn at the window's right and the map's track beside it (both come in as the match opens).</summary>
    public static bool IsDrawn(PngImage match) =>
        FindShopLeft(match) is { } edge && PixelChecks.CountWhere(match, 0, 60, edge, match.Height, (r, g, b) => Near(r, g, b, Track)) > 500;

    // The shop's left edge across the middle of the window: its dark border, or its body; the canvas scales the
    // panel with the window, so it is found rather than assumed.
    public static int ShopLeft(PngImage match)
    {
        if (FindShopLeft(match) is { } x) return x;
        GameWindow.KeepForLooking(match, "no shop panel");
        throw new Xunit.Sdk.XunitException("the match's shop panel is not at the window's right");
    }

    private static int? FindShopLeft(PngImage match)
    {
        int y = match.Height / 2;
        for (int x = match.Width / 2; x < match.Width; x++)
        {
            var (r, g, b) = match[x, y];
            if (Math.Abs(r - ShopBody.R) + Math.Abs(g - ShopBody.G) + Math.Abs(b - ShopBody.B) <= 9 || Math.Abs(r - ShopBorder.R) + Math.Abs(g - ShopBorder.G) + Math.Abs(b - ShopBorder.B) <= 9) return x;
        }

        return null;
    }

    /// <summary>
    /// The same for the shop along the bottom of a tablet-shaped window: every corner of the ground, where the game
    /// says it draws it, lies inside the window and above the shop's top edge, and the track is drawn above it.
    /// </summary>
    public static void AssertNothingUnderTheBottomShop(PngImage match, Process game, BlockingCollection<string> lines, string what)
    {
        int edge = ShopTop(match);
        int track = PixelChecks.CountWhere(match, 0, 60, match.Width, edge, (r, g, b) => Near(r, g, b, Track));
        var outside = new System.Collections.Generic.List<string>();
        foreach ((float x, float z) in new[] { (-170f, -140f), (170f, -140f), (170f, 140f), (-170f, 140f) })
        {
            (int X, int Y) at = MatchGround.OnScreen(game, lines, x, z);
            if (at.X < 0 || at.X > match.Width || at.Y < 0 || at.Y > edge + 1) outside.Add(x + "," + z + " at " + at);
        }

        if (track > 500 && outside.Count == 0) return;
        GameWindow.KeepForLooking(match, what + " framed");
        throw new Xunit.Sdk.XunitException(what + " at " + match.Width + "x" + match.Height + ": " + track + " track pixels above the shop's edge at " + edge + "; ground corners not above it: " + string.Join("; ", outside));
    }

    /// <summary>Whether the shop panel runs along the window's bottom and the map's track is drawn above it.</summary>
    public static bool IsDrawnAboveBottomShop(PngImage match) =>
        FindShopTop(match, match.Width / 2) is { } edge && FindShopTop(match, match.Width - 20) is { } end && Math.Abs(edge - end) <= 2
        && PixelChecks.CountWhere(match, 0, 60, match.Width, edge, (r, g, b) => Near(r, g, b, Track)) > 500;

    public static int ShopTop(PngImage match)
    {
        if (FindShopTop(match, match.Width / 2) is { } y) return y;
        GameWindow.KeepForLooking(match, "no bottom shop panel");
        throw new Xunit.Sdk.XunitException("the match's shop panel is not along the window's bottom");
    }

    // The shop's top edge down a column of the window's lower half: its dark border, or its body.
    private static int? FindShopTop(PngImage match, int x)
    {
        for (int y = match.Height / 2; y < match.Height; y++)
        {
            var (r, g, b) = match[x, y];
            if (Math.Abs(r - ShopBody.R) + Math.Abs(g - ShopBody.G) + Math.Abs(b - ShopBody.B) <= 9 || Math.Abs(r - ShopBorder.R) + Math.Abs(g - ShopBorder.G) + Math.Abs(b - ShopBorder.B) <= 9) return y;
        }

        return null;
    }

    private static bool Near(byte r, byte g, byte b, (int R, int G, int B) colour) =>
        Math.Abs(r - colour.R) <= 10 && Math.Abs(g - colour.G) <= 10 && Math.Abs(b - colour.B) <= 10;
}
