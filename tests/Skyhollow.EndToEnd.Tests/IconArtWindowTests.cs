/*
 * Two end-to-end tests run the game as a child process on a virtual display, steer it to screens
 * that show pictures and judge those pictures by their spread of colours. Start launches the game
 * and feeds its output into a queue, and BootToFrontEnd reads that queue until the front end is
 * reported. From there each step waits for a marker colour in a grabbed picture, pauses, and
 * clicks a fixed point or one worked out from the colour found, so the steps depend on their
 * order. The boxes found by Tiles or laid out by Portrait end in AssertIcon, which counts colours.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The icons, portraits and thumbnails in a real window, read by pixels: where the screens once drew a square of one
/// colour, an icon's pixels are of many colours, no one of them covering most of it.
/// </summary>
public class IconArtWindowTests
{
    /// <summary>
    /// Applies to each wait on its own, so a whole test may run for many times this long.
    /// </summary>
    private static readonly TimeSpan StepLimit = WindowLimits.Step;

    /// <summary>
    /// Marker colours are compared through Near, which allows 12 either way in each channel: red 70
    /// here accepts 58 to 82. A change to a screen's palette beyond that makes the wait for that
    /// screen time out.
    /// </summary>
    private static readonly (int R, int G, int B) FrontEndPlay = (70, 170, 60);
    private static readonly (int R, int G, int B) CalloutPlay = (235, 150, 40);
    private static readonly (int R, int G, int B) Character = (240, 225, 190);
    private static readonly (int R, int G, int B) StoryPanel = (50, 40, 70);
    /// <summary>
    /// The same value as FrontEndPlay, so the colour alone cannot tell the two buttons apart. It is
    /// looked for only inside the story panel's box.
    /// </summary>
    private static readonly (int R, int G, int B) StoryPlay = (70, 170, 60);
    private static readonly (int R, int G, int B) TrackPanel = (40, 50, 80);
    private static readonly (int R, int G, int B) TrackTile = (230, 220, 200);
    // A power's tile wears its rarity's face, each a light colour over the screen's dark backdrop.
    private static bool PowerTileFace((byte R, byte G, byte B) pixel) => pixel.R + pixel.G + pixel.B > 450;
    private static readonly (int R, int G, int B) PartyBackdrop = (26, 34, 56);

    // The party screen lays its heroes out in a row from the left, one every 196 pixels, each portrait about 170 across.
    private const int PortraitLeft = 45, PortraitStep = 196, PortraitTop = 170, PortraitSize = 170;

    /// <summary>
    /// Walks from the world map to the powers, back, to the party, back, and on through a zone and
    /// its story to the track select. The waits return as soon as a marker shows, perhaps while the
    /// screen still moves, so the pictures that are judged are grabbed again after a pause.
    /// </summary>
    [WindowFact(NeedsPointerDriver = true)]
    public void The_powers_screen_and_the_track_select_show_drawn_icons_and_every_shipped_hero_has_a_portrait_of_its_own()
    {
        // Declared outside the try, so the display outlives the finally block that ends the game.
        // The input and the window are declared inside it and are released before that block runs.
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-icons-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        // Stays null when Start throws, which the cleanup below allows for.
        Process? process = null;
        try
        {
            process = Start(display, root, lines);
            using var input = new FakeInput(display.Name);
            using GameWindow window = GameWindow.Find(display, process, StepLimit);
            BootToFrontEnd(process, lines, input);
            window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null, "the world map with its side bar", StepLimit);
            Thread.Sleep(1500);

            // The powers screen: each power's tile shows its icon where it showed a plain square or nothing.
            window.Click(500, 560);
            PngImage powers = window.WaitUntil(p => Tiles(p, PowerTileFace, 300, 460).Count >= 6, "the powers screen's collection", StepLimit);
            Thread.Sleep(1000);
            powers = window.Grab();
            GameWindow.KeepForLooking(powers, "the powers screen");
            // Measured anew on the later picture, since boxes from the one that ended the wait may
            // no longer fit.
            var tiles = Tiles(powers, PowerTileFace, 300, 460);
            Assert.True(tiles.Count >= 6, "the powers screen shows " + tiles.Count + " power tiles");
            // Only the 56 by 56 pixels inside the tile are judged, leaving out the tile's edge. A
            // tile at (100, 320) is read from (127, 348) to (183, 404).
            foreach (var tile in tiles) AssertIcon(powers, (tile.Left + 27, tile.Top + 28, tile.Left + 83, tile.Top + 84), "the power tile at " + tile);

            // The party: every shipped hero the screen lists has a drawn portrait, and no two are alike.
            window.Click(75, 640);
            window.WaitUntil(p => FindColour(p, FrontEndPlay, 2000) is not null, "the world map again", StepLimit);
            Thread.Sleep(1000);
            window.Click(720, 560);
            // The band is 1280 by 160, or 204800 pixels, so nearly three quarters must be
            // backdrop. The backdrop can show before the heroes do, hence the second condition on
            // the first portrait.
            PngImage party = window.WaitUntil(p => CountWhere(p, 0, 400, 1280, 560, (r, g, b) => Near((r, g, b), PartyBackdrop)) > 150000 && !Uniform(p, Portrait(0)), "the party's heroes", StepLimit);
            Thread.Sleep(1500);
            party = window.Grab();
            GameWindow.KeepForLooking(party, "the party's portraits");
            var portraits = new List<(int Left, int Top, int Right, int Bottom)>();
            // Counting stops at the first place without a picture, so a gap hides what follows it.
            // Six is as many as fit: the sixth ends at 1195, while a seventh would end at 1391,
            // past the 1280 pixel width.
            for (int i = 0; i < 6 && !Uniform(party, Portrait(i)); i++) portraits.Add(Portrait(i));
            Assert.True(portraits.Count >= 5, "the party shows " + portraits.Count + " portraits");
            foreach (var box in portraits) AssertIcon(party, box, "the portrait at " + box);
            for (int a = 0; a < portraits.Count; a++)
            {
                // Starting after a compares each pair once and no portrait with itself; five
                // portraits make ten pairs.
                for (int b = a + 1; b < portraits.Count; b++)
                {
                    // More than 3612 of the 28900 pixels must differ clearly.
                    Assert.True(Different(party, portraits[a], portraits[b]) > PortraitSize * PortraitSize / 8, "the portraits " + a + " and " + b + " look alike");
                }
            }

            // The track select: each track's thumbnail is its map seen from above, not a swatch.
            window.Click(75, 640);
            window.WaitUntil(p => FindColour(p, CalloutPlay, 300) is not null, "the world map's callout", StepLimit);
            Thread.Sleep(1000);
            // The callout's place is read from a new picture, because the one that ended the wait
            // is a second old by now.
            window.Click(Centre(FindColour(window.Grab(), CalloutPlay, 300)!.Value));
            PngImage zone = window.WaitUntil(p => FindColour(p, Character, 300) is not null, "the Grasslands zone", StepLimit);
            Thread.Sleep(1000);
            window.Click(Centre(FindColourIn(window.Grab(), Character, (0, 100, 500, 620))!.Value));
            PngImage story = window.WaitUntil(p => FindColour(p, StoryPanel, 20000) is not null, "the adventure's story", StepLimit);
            Thread.Sleep(800);
            story = window.Grab();
            // The search is bounded by the panel's own box, found in the same picture, so both
            // positions agree.
            window.Click(Centre(FindColourIn(story, StoryPlay, FindColour(story, StoryPanel, 20000)!.Value)!.Value));
            PngImage tracks = window.WaitUntil(p => FindColour(p, TrackPanel, 30000) is not null && Tiles(p, TrackTile, 60, 420).Count >= 1, "the track select with its tracks", StepLimit);
            Thread.Sleep(1000);
            tracks = window.Grab();
            GameWindow.KeepForLooking(tracks, "the track select");
            var trackTiles = Tiles(tracks, TrackTile, 60, 420);
            // Without this, an empty list would let the loop below pass with nothing checked.
            Assert.NotEmpty(trackTiles);
            foreach (var tile in trackTiles) AssertIcon(tracks, (tile.Left + 12, tile.Top + 12, tile.Left + 128, tile.Top + 98), "the thumbnail of the track at " + tile);
        }
        finally
        {
            // The game is ended before its folder is deleted, as it may still be writing there.
            // The pattern also covers a null process.
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    // The colours by which the event's way into its match is read, as the event's own window test reads them.
    // A covered box under the shipped event's frost grid material, which tints the grid's plum (70, 40, 90).
    private static readonly (int R, int G, int B) CoveredBox = (52, 35, 90);
    private static readonly (int R, int G, int B) PopupPlay = (60, 150, 110);
    private static readonly (int R, int G, int B) Difficulty = (70, 130, 90);
    private static readonly (int R, int G, int B) HeroSlot = (70, 96, 150);
    private static readonly (int R, int G, int B) ShopPlay = (70, 150, 80);
    private static readonly (int R, int G, int B) EndButton = (200, 140, 40);
    private static readonly (int R, int G, int B) RewardCard = (60, 66, 100);
    /// <summary>
    /// Spans 680 by 480 pixels; the wait for the popup asks for 100000 covered pixels, a little
    /// under a third of it.
    /// </summary>
    private static readonly (int Left, int Top, int Right, int Bottom) GridBox = (510, 115, 1190, 595);

    // A won event map pays its rewards in the difficulty's chest: once the chest is tapped open, each reward's card
    // shows the icon of its kind (the event's currency, coins, experience) where it showed a square of one colour.
    [WindowFact(NeedsPointerDriver = true)]
    public void The_reward_popup_of_a_won_map_shows_each_reward_with_a_drawn_icon()
    {
        using var display = VirtualDisplay.Start(1280, 720);
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-icons-rewards-" + Guid.NewGuid().ToString("N"));
        var lines = new BlockingCollection<string>();
        Process? process = null;
        try
        {
            process = Start(display, root, lines, liveEvents: true);
            using var input = new FakeInput(display.Name);
            using GameWindow window = GameWindow.Find(display, process, StepLimit);
            BootToFrontEnd(process, lines, input);

            // No marker is watched between the front-end checkpoint and the key press, so a fixed
            // pause stands in. Whether the key worked shows only in the wait that follows.
            Thread.Sleep(2500);
            input.QuickKey("Escape");
            PngImage grid = window.WaitUntil(p => CountWhere(p, GridBox.Left, GridBox.Top, GridBox.Right, GridBox.Bottom, (r, g, b) => Near((r, g, b), CoveredBox)) > 100000, "the event's grid popup", StepLimit);
            Thread.Sleep(800);
            window.Click(Centre(FindColour(grid, PopupPlay, 3000)!.Value));
            PngImage setup = window.WaitUntil(p => FindColourIn(p, Difficulty, (540, 90, 1280, 400)) is not null, "the event map's difficulty screen", StepLimit);
            var easy = FindColourIn(setup, Difficulty, (540, 90, 1280, 400))!.Value;
            Thread.Sleep(800);
            // FindColourIn puts one box around every match, so its centre could fall between
            // several panels. An offset from the top left corner stays with the leftmost one.
            window.Click(easy.Left + 85, easy.Top + 120);
            WaitFor(lines, "match-started");

            PngImage match = window.WaitUntil(p => FindColour(p, HeroSlot, 1000) is not null, "the shop's first hero slot", StepLimit);
            var slot = FindColour(match, HeroSlot, 1000)!.Value;
            // Searches the lower half of the window, from just left of the hero slot to the right
            // edge.
            var play = FindColourIn(match, ShopPlay, (slot.Left - 20, match.Height / 2, match.Width, match.Height)) ?? throw new InvalidOperationException("no play button in the shop");
            var from = Centre(slot);
            // The drop point is a share of the space left of the shop. With the slot at 1020 in a
            // window 720 high, it is (350, 302).
            input.Drag(from.X, from.Y, (slot.Left - 20) * 35 / 100, match.Height * 42 / 100, steps: 16);
            Thread.Sleep(800);
            var go = Centre(play);
            input.Click(go.X, go.Y);
            Thread.Sleep(600);
            input.Click(go.X, go.Y);

            // Level complete's button, then the chest tapped open; the cards are read once they stand still.
            DateTime deadline = DateTime.UtcNow + TimeSpan.FromSeconds(150);
            int taps = 0;
            List<(int Left, int Top, int Right, int Bottom)> cards = new();
            PngImage now = window.Grab();
            // Each pass looks for cards first and presses something only when there are none.
            // Cards that appear are read again after a pause; if they are gone by then, the pass
            // goes on to press and the loop continues.
            while (DateTime.UtcNow < deadline)
            {
                now = window.Grab();
                cards = Tiles(now, RewardCard, 0, now.Height);
                if (cards.Count > 0)
                {
                    Thread.Sleep(2500);
                    now = window.Grab();
                    cards = Tiles(now, RewardCard, 0, now.Height);
                    if (cards.Count > 0) break;
                }

                // The button is pressed when it is visible. Otherwise taps alternate between
                // heights 380 and 600, starting with 380, and only these taps advance the counter.
                if (FindPatch(now, EndButton, 6000) is { } button) window.Click(Centre(button));
                else window.Click(640, taps++ % 2 == 0 ? 380 : 600);
                Thread.Sleep(1200);
            }

            // Kept before the assertion, so a run that found no cards also leaves its last
            // picture.
            GameWindow.KeepForLooking(now, "the reward popup");
            Assert.True(cards.Count > 0, "the reward popup's cards never showed");
            foreach (var card in cards) AssertIcon(now, (card.Left + 38, card.Top + 24, card.Left + 132, card.Top + 116), "the reward card at " + card);
        }
        finally
        {
            if (process is { HasExited: false }) process.Kill(entireProcessTree: true);
            process?.Dispose();
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Index 2 gives columns 437 to 607; neighbours are 26 pixels apart.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) Portrait(int index) =>
        (PortraitLeft + (index * PortraitStep), PortraitTop, PortraitLeft + (index * PortraitStep) + PortraitSize, PortraitTop + PortraitSize);

    // An icon: many colours, none covering most of its box. A square of one colour, or a square under a shade, fails.
    private static void AssertIcon(PngImage picture, (int Left, int Top, int Right, int Bottom) box, string what)
    {
        var counts = Colours(picture, box);
        int total = (box.Right - box.Left) * (box.Bottom - box.Top);
        int most = counts.Values.Max();
        // For a 56 by 56 box the commonest colour must cover fewer than 2195 of 3136 pixels. The
        // box has to overlap the picture, since Max throws on an empty count.
        if (counts.Count >= 24 && most < total * 7 / 10) return;
        GameWindow.KeepForLooking(picture, what);
        throw new Xunit.Sdk.XunitException(what + " is not a drawn icon: " + counts.Count + " colours, the commonest covering " + (most * 100 / total) + "%");
    }

    /// <summary>
    /// Looser than AssertIcon: a box counts as empty only when one colour covers over nine tenths
    /// or there are fewer than 24 colours. A portrait that is 80% one colour is therefore listed
    /// and then fails AssertIcon, rather than being skipped.
    /// </summary>
    private static bool Uniform(PngImage picture, (int Left, int Top, int Right, int Bottom) box)
    {
        var counts = Colours(picture, box);
        return counts.Count < 24 || counts.Values.Max() > (box.Right - box.Left) * (box.Bottom - box.Top) * 9 / 10;
    }

    /// <summary>
    /// Counts exact colours, so neighbouring shades are separate entries. The box is cut at the
    /// picture's right and bottom edges only; its left and top must not be negative.
    /// </summary>
    private static Dictionary<int, int> Colours(PngImage picture, (int Left, int Top, int Right, int Bottom) box)
    {
        var counts = new Dictionary<int, int>();
        for (int y = box.Top; y < Math.Min(box.Bottom, picture.Height); y++)
        {
            for (int x = box.Left; x < Math.Min(box.Right, picture.Width); x++)
            {
                var (r, g, b) = picture[x, y];
                // Packs the channels into one number without overlap, so different colours get
                // different keys.
                int key = (r << 16) | (g << 8) | b;
                counts[key] = counts.TryGetValue(key, out int n) ? n + 1 : 1;
            }
        }

        return counts;
    }

    /// <summary>
    /// Compares pixels at the same offset in both boxes, using the size of the first. Nothing is
    /// clipped, so both boxes must lie inside the picture.
    /// </summary>
    private static int Different(PngImage picture, (int Left, int Top, int Right, int Bottom) a, (int Left, int Top, int Right, int Bottom) b)
    {
        int count = 0;
        for (int y = 0; y < a.Bottom - a.Top; y++)
        {
            for (int x = 0; x < a.Right - a.Left; x++)
            {
                var (r1, g1, b1) = picture[a.Left + x, a.Top + y];
                var (r2, g2, b2) = picture[b.Left + x, b.Top + y];
                // The three channel differences are added: 20 in each makes 60 and does not count,
                // 61 does. Slight shading thus does not make two portraits different.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) count++;
            }
        }

        return count;
    }

    // The boxes of a tile colour in a band of rows, one per run of columns that holds it, left to right.
    private static List<(int Left, int Top, int Right, int Bottom)> Tiles(PngImage picture, (int R, int G, int B) colour, int top, int bottom) =>
        Tiles(picture, pixel => Near(pixel, colour), top, bottom);

    /// <summary>
    /// Marks the columns that hold enough of the face colour, then turns each unbroken run of them
    /// into a box. Left, right and top are measured, but the bottom is simply 100 below the top.
    /// </summary>
    private static List<(int Left, int Top, int Right, int Bottom)> Tiles(PngImage picture, Func<(byte R, byte G, byte B), bool> face, int top, int bottom)
    {
        var columns = new bool[picture.Width];
        int rowTop = int.MaxValue;
        for (int x = 0; x < picture.Width; x++)
        {
            int hits = 0, first = -1;
            for (int y = top; y < Math.Min(bottom, picture.Height); y++)
            {
                if (!face(picture[x, y])) continue;
                hits++;
                if (first < 0) first = y;
            }

            // Six matching pixels anywhere in the column suffice, so an icon over the middle does
            // not split a tile, while a few stray pixels do not start one.
            columns[x] = hits >= 6;
            if (columns[x]) rowTop = Math.Min(rowTop, first);
        }

        var tiles = new List<(int, int, int, int)>();
        for (int x = 0; x < picture.Width; x++)
        {
            if (!columns[x]) continue;
            int start = x;
            while (x < picture.Width && columns[x]) x++;
            // Runs narrower than 60 columns are dropped. Columns 100 to 209 give start 100 and x
            // 210, a width of 110, which is kept.
            if (x - start < 60) continue;
            int tileTop = int.MaxValue;
            for (int y = top; y < Math.Min(bottom, picture.Height) && tileTop == int.MaxValue; y++)
            {
                // Reads two columns in from the left edge. That column belongs to the run and so
                // has at least six matches in this band, which means a top is found.
                if (face(picture[start + 2, y])) tileTop = y;
            }

            tiles.Add((start, tileTop, x, tileTop + 100));
        }

        return tiles;
    }

    /// <summary>
    /// The limit is inclusive, and the subtraction is done in int, so dark pixels do not wrap
    /// round.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) pixel, (int R, int G, int B) colour) =>
        Math.Abs(pixel.R - colour.R) <= 12 && Math.Abs(pixel.G - colour.G) <= 12 && Math.Abs(pixel.B - colour.B) <= 12;

    /// <summary>
    /// Gives one box around all matches, however scattered, or null for fewer than 300 of them.
    /// Right and bottom lie one past the last match.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom)? FindColourIn(PngImage picture, (int R, int G, int B) colour, (int Left, int Top, int Right, int Bottom) within)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1, count = 0;
        for (int y = within.Top; y < Math.Min(within.Bottom, picture.Height); y++)
        {
            for (int x = within.Left; x < Math.Min(within.Right, picture.Width); x++)
            {
                if (!Near(picture[x, y], colour)) continue;
                count++;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x);
                bottom = Math.Max(bottom, y);
            }
        }

        return count >= 300 ? (left, top, right + 1, bottom + 1) : null;
    }

    /// <summary>
    /// Everything the game is told to write goes under root, which lets the callers clean up by
    /// deleting one folder.
    /// </summary>
    private static Process Start(VirtualDisplay display, string root, BlockingCollection<string> lines, bool liveEvents = false)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Skyhollow.dll"), "--checkpoint-shots", Path.Combine(root, "shots") }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        // An inherited value could lead the game to a Wayland session instead of the virtual
        // display named above.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SKYHOLLOW_HOME"] = Path.Combine(root, "home");
        // Points the game at one of two event documents, so neither test depends on which events
        // would otherwise be running.
        start.Environment[NoLiveEvents.Variable] = liveEvents ? ShippedFrostfall.DocumentPath : NoLiveEvents.DocumentPath;
        start.Environment["SKYHOLLOW_TESTHOOKS__COMPLETEDTUTORIAL"] = "15"; // a returning player: every tutorial mission is done
        start.Environment.Remove("SKYHOLLOW_SERVICES_URL");
        Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            // Data is null once the stream ends. The handler runs on another thread, hence the
            // blocking collection.
            if (e.Data is { } line) lines.Add(line);
        };
        // Errors are read and dropped; left unread, a full pipe would stall the game.
        process.ErrorDataReceived += (_, _) => { };
        // Reading begins after the handlers are attached, so early lines are not lost.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void BootToFrontEnd(Process process, BlockingCollection<string> lines, FakeInput input)
    {
        BootSteps.Pass(process, lines, input, checkpoint => WaitFor(lines, checkpoint), StepLimit);
        WaitFor(lines, "front-end");
    }

    /// <summary>
    /// Takes lines off the queue and discards those that do not match. Checkpoints must therefore
    /// be awaited in the order the game prints them; one passed over cannot be found later.
    /// </summary>
    private static void WaitFor(BlockingCollection<string> lines, string checkpoint)
    {
        DateTime deadline = DateTime.UtcNow + StepLimit;
        while (DateTime.UtcNow < deadline)
        {
            // The 200 millisecond limit brings control back to the deadline check when the game
            // prints nothing. The whole line must match.
            if (lines.TryTake(out string? line, 200) && line == "checkpoint " + checkpoint) return;
        }

        throw new TimeoutException("the game never reached the checkpoint " + checkpoint);
    }
}
