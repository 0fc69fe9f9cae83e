using System;
using System.Linq;
using System.Threading;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class NewPlayerWindowJourneyTests
{
    // The match's play and pause buttons, unshaded, and the end screens' orange buttons (level complete's Next, the
    // victory screen's Home).
    private static readonly (int R, int G, int B) PlayColour = (70, 150, 80);
    private static readonly (int R, int G, int B) NormalSpeedColour = (70, 120, 170);
    private static readonly (int R, int G, int B) FastForwardColour = (210, 130, 40);
    private static readonly (int Left, int Top, int Right, int Bottom) PlayBox = (1010, 630, 1160, 700);
    private static readonly (int R, int G, int B) PauseColour = (90, 100, 130);
    private static readonly (int R, int G, int B) EndButton = (200, 140, 40);

    // The tutorial adventure's maps at 1280 × 720: the shop's first three heroes, and on each map the ground points
    // beside the track where each covers most of it (on the crossing, between the road in and the road out above the
    // loop, which doubles back above them); a tap on the track, where no hero stands, puts a selected hero's menu away.
    private static readonly (int X, int Y)[] ShopSlots = { (1043, 112), (1135, 112), (1227, 112) };
    private static readonly (float X, float Z)[] CrossingSpots = { (-19.9f, 73.5f), (1.1f, 73.2f), (22.2f, 72.9f) };
    private static readonly (float X, float Z) OnTheCrossingTrack = (-140f, 50f);
    private static readonly (float X, float Z)[] FerrySpots = { (-13.4f, -0.1f), (30.5f, 43.8f), (28.9f, -9.5f) };
    private static readonly (float X, float Z) OnTheFerryTrack = (-59.9f, 109.3f);

    // The selected hero's menu on the left: its three upgrades, top to bottom; the match's play button; the power
    // menu's toggle and its first power.
    private static readonly (int X, int Y)[] Upgrades = { (150, 213), (150, 287), (150, 361) };
    private static readonly (int X, int Y) Play = (1085, 665);
    private static readonly (int X, int Y) PowerToggle = (362, 666);
    private static readonly (int X, int Y) FirstPower = (454, 666);

    private static readonly string[] Checkpoints =
    {
        "started_initial_mission", "entered_treeexterior", "placed_oskel", "upgraded_oskel", "placed_torvin", "upgraded_torvin", "left_treeexterior", "completed_initial_mission",
        "started_tavromel_mission", "entered_sucrosia_zone", "used_snorvelle", "completed_tavromel_1", "completed_tavromel_2", "completed_tavromel_mission",
        "started_wishorb_mission", "collected_cardinel", "collected_icecream", "completed_wishorb_mission",
        "started_character_mission", "selected_oskel", "equipped_cardinel", "levelled_up_oskel", "selected_dorv", "equipped_icecream", "completed_character_mission",
    };

    // The side bar's buttons a player who has just finished the tutorial is offered, and the screen each opens.
    private static readonly (string Button, string Screen)[] SideBar =
    {
        ("Store", "UI-Store"),
        ("Characters", "UI-CharacterLoadout_Characters"),
        ("Heroes", "UI-CharacterLoadout_Character"),
        ("Quests", "UI-DailyQuests"),
        ("Achievements", "UI-Achievements"),
        ("Powers", "UI-PowerLoadout"),
    };

    // The running collection event: its button on the side bar, once the whole tutorial is done; the info it shows
    // the first time; its grid popup, whose twelve covered boxes fill the grid's box below the stat bar (the popup draws
    // at four fifths of the overlay's size).
    private const string EventButtonPath = "Buttons/EventButtons/CollectionEventButton";
    private const string EventInfo = "CollectionEventInfoPopup";
    private const string EventGrid = "UI-CollectionEventGrid";
    private static readonly (int Left, int Top, int Right, int Bottom) GridBox = (536, 104, 1080, 488);
    // A covered box under the shipped event's frost grid material, which tints the grid's plum (70, 40, 90).
    private static readonly (int R, int G, int B) CoveredBox = (52, 35, 90);

    // Ways on that screens offer with nothing to point at them: the upsell's way home after the orb, the tutorial's
    // end, the orb popup's back.
    private static readonly string[] WayOn = { "UpsellView/UpsellHome", "TutorialComplete/Panel/Continue", "WishOrbsPopup/Back", "CardView/Keep" };

    // An empty profile, no test hook: the first mission played to its end in the window, then the tutorial adventure
    // from the world map's play button through the zone, the story, the track and the difficulty into its first map,
    // where the heroes are dragged beside the track, upgraded and the power the guide points at is used; both maps
    // won, the adventure's chest collected, the first wish orb opened and both its named cards kept; the heroes'
    // screens walked where the guide points; then the side bar's store, heroes, a hero's screen, quests, achievements
    // and powers, each checked by its pixels and left by the overlay's back button. The local services publish their
    // shipped events, whose collection event runs in every period and unlocks at the first rank: the tutorial goes
    // on as without it, its popups met at the tutorial's end are left as a player leaves them, and at last the side
    // bar's event button opens its grid popup, checked by its pixels and closed back onto the world map. The daily
    // rewards unlock at a later rank, so the side bar does not offer them yet.
    [WindowFact]
    public void A_new_player_plays_the_four_tutorial_missions_and_reaches_the_side_bars_screens_in_the_window_by_input_alone()
    {
        using var game = NewPlayerWindow.Start();
        game.PassTheBoot();
        game.Window.WaitUntil(game.Talking, "the first match's welcome", NewPlayerWindow.StepLimit);
        game.PlayTheFirstMission();

        // The world map's guide points at its play button, which opens the candy zone.
        game.PlayUntil("entered_sucrosia_zone", () => game.Input.Click(640, 268));
        GameWindow.KeepForLooking(game.Window.Grab(), "the candy zone");

        // The adventure's figure, the story's play, the first track's select and Easy, each where the guide points.
        EnterMatch(game, new[] { (320, 490), (640, 575), (390, 245), (645, 230) }, "the tutorial adventure's first map");
        PlayMatch(game, "used_snorvelle", power: true, CrossingSpots, OnTheCrossingTrack);
        PlayMatch(game, "completed_tavromel_1", power: false, CrossingSpots, OnTheCrossingTrack);

        EnterMatch(game, new[] { (890, 345), (645, 230) }, "the tutorial adventure's second map");
        PlayMatch(game, "completed_tavromel_2", power: false, FerrySpots, OnTheFerryTrack);

        Assert.Equal(Checkpoints.Take(13), game.Passed().Take(13));

        // Home from the victory, the adventure's chest collected on the track select, its rewards tapped on; the
        // rewards over the victory screen, which take no tap, are moved on with the back key.
        game.PlayUntil("started_wishorb_mission", () =>
        {
            PngImage before = game.Window.Grab();
            GameWindow.KeepForLooking(before, "on the way to the wish orb " + DateTime.UtcNow.Second);
            if (EndScreenButton(before) is { } home)
            {
                game.Input.Click(Centre(home).X, Centre(home).Y);
                Thread.Sleep(1500);
                return;
            }

            game.Input.Click(890, 590);
            Thread.Sleep(1500);
            game.Input.Click(640, 360);
            Thread.Sleep(1500);
            if (Changed(before, game.Window.Grab()) < 5000) game.Input.QuickKey("Escape");
            Thread.Sleep(1000);
        }, TimeSpan.FromMinutes(3));

        // The wish orb the guide opens: the orb, the card the guide names and Keep, then the other card and Keep,
        // each pressed by its name wherever the popup lays it out.
        OpenTheOrb(game);

        // The orb's way on, then the heroes' screens: each press where the guide shows it, as the game says.
        game.PlayUntil("completed_character_mission", () => PressWhatIsShown(game), TimeSpan.FromMinutes(5));
        Assert.Equal(Checkpoints, game.Passed().Take(Checkpoints.Length));

        // The tutorial's end and the daily quests the mission leaves open are closed until the world map is on top.
        LeaveToTheWorldMap(game, "the end of the tutorial");
        foreach ((string button, string screen) in SideBar)
        {
            PngImage map = game.Window.Grab();
            var at = WaitFor(game, () => game.Where("Buttons/" + button), "the side bar's " + button);
            game.Input.Click(at.X, at.Y);
            WaitFor(game, () => game.Top() == screen ? screen : null, button + " opening " + screen);
            Thread.Sleep(1200);
            PngImage shown = game.Window.Grab();
            GameWindow.KeepForLooking(shown, "the side bar's " + button);
            Assert.True(Changed(map, shown) > 50000, button + " opened " + screen + ", but the window hardly changed from the world map");
            LeaveToTheWorldMap(game, screen);
        }

        Assert.Null(game.Where("Buttons/DailyRewards"));
        OpenTheEvent(game);
    }

    // The side bar's event button: the event's info the first time (left by the overlay's back, or the back key when
    // it shows none), then its grid popup of covered boxes, closed by the overlay's button back onto the world map.
    private static void OpenTheEvent(NewPlayerWindow game)
    {
        PngImage map = game.Window.Grab();
        GameWindow.KeepForLooking(map, "the world map with the event's button");
        var at = WaitFor(game, () => game.Where(EventButtonPath), "the side bar's event button");
        game.Input.Click(at.X, at.Y);
        WaitFor(game, () =>
        {
            string? top = game.Top();
            if (top == EventGrid) return top;
            if (top == EventInfo)
            {
                Thread.Sleep(1200);
                GameWindow.KeepForLooking(game.Window.Grab(), "the event's info");
                Back(game);
                Thread.Sleep(1200);
            }

            return null;
        }, "the event's button opening " + EventGrid);
        Thread.Sleep(1500);
        PngImage grid = game.Window.Grab();
        GameWindow.KeepForLooking(grid, "the event's grid popup");
        Assert.True(CountWhere(grid, GridBox.Left, GridBox.Top, GridBox.Right, GridBox.Bottom, CoveredGridBox) > 100000, "the event's popup shows no grid of covered boxes");
        Assert.True(Changed(map, grid) > 50000, "the event's popup opened, but the window hardly changed from the world map");

        LeaveToTheWorldMap(game, EventGrid);
        PngImage back = game.Window.Grab();
        GameWindow.KeepForLooking(back, "the world map after the event");
        Assert.True(CountWhere(back, GridBox.Left, GridBox.Top, GridBox.Right, GridBox.Bottom, CoveredGridBox) < 20000, "the event's grid stayed over the world map");
        Assert.NotNull(game.Where(EventButtonPath));
    }

    private static bool CoveredGridBox(byte r, byte g, byte b) => Math.Abs(r - CoveredBox.R) <= 12 && Math.Abs(g - CoveredBox.G) <= 12 && Math.Abs(b - CoveredBox.B) <= 12;

    // The overlay's back button, or the back key on a box that shows none.
    private static void Back(NewPlayerWindow game)
    {
        if (game.Where("Overlay/Back") is { } back) game.Input.Click(back.X, back.Y);
        else game.Input.QuickKey("Escape");
    }

    // Over the first wish orb the guide names the cardinel's card, then the sundae's: its card, Keep on the card's
    // view, or the closed orb, by name wherever the popup draws them. The guide passes its second checkpoint as it
    // names the second card, so that card is pressed until the popup offers only its way home.
    private static void OpenTheOrb(NewPlayerWindow game)
    {
        game.PlayUntil("collected_cardinel", () => PressInTheOrb(game, "Cardinel"), TimeSpan.FromMinutes(3));
        DateTime deadline = DateTime.UtcNow + TimeSpan.FromMinutes(3);
        while (game.Where("UpsellView/UpsellHome") is null)
        {
            if (DateTime.UtcNow >= deadline)
            {
                GameWindow.KeepForLooking(game.Window.Grab(), "the second card never kept");
                throw new TimeoutException("the wish orb's second card was never kept; the tutorial had passed " + string.Join(", ", game.Passed()));
            }

            if (!game.TapThroughDialogue()) PressInTheOrb(game, "IceCreamSundae");
            Thread.Sleep(500);
        }
    }

    // Keep on a card's view, else the named card while the row shows it, else the closed orb, else the adventure's
    // rewards still shown over the track select, tapped on; a card pressed before the guide names it, or while the
    // row still turns its cards over, takes no press and is pressed again.
    private static void PressInTheOrb(NewPlayerWindow game, string card)
    {
        string[] ways = { "CardView/Keep", card + "RewardDisplay/Card", "OrbView/OrbButton", "RewardsRoot/Continue" };
        foreach (string way in ways)
        {
            if (game.Where(way) is not { } at) continue;
            GameWindow.KeepForLooking(game.Window.Grab(), "before pressing " + way + " at " + at.X + " " + at.Y);
            game.Input.Click(at.X, at.Y);
            break;
        }

        Thread.Sleep(1500);
    }

    // The guide's hand, its lifted control, the back it sends the player by, or the one control a heroes' screen
    // leaves; with none of those, a way on the screen offers.
    private static void PressWhatIsShown(NewPlayerWindow game)
    {
        (int X, int Y)? at = game.Pointing();
        foreach (string way in WayOn)
        {
            if (at is not null) break;
            at = game.Where(way);
        }

        if (at is { } press)
        {
            GameWindow.KeepForLooking(game.Window.Grab(), "before pressing " + press.X + " " + press.Y);
            game.Input.Click(press.X, press.Y);
        }

        Thread.Sleep(1500);
    }

    // Back by the overlay's button, or on by the tutorial's end, as the mouse does, until the world map stays on top:
    // the world map brings up a popup that is due (the running event's, when it unlocks) a moment after it shows. The
    // event's info, should it show no way back, is left by the back key.
    private static void LeaveToTheWorldMap(NewPlayerWindow game, string from)
    {
        DateTime deadline = DateTime.UtcNow + NewPlayerWindow.StepLimit + NewPlayerWindow.StepLimit + NewPlayerWindow.StepLimit;
        int onTop = 0;
        while (onTop < 3)
        {
            string? top = game.Top();
            if (top == "MainMenu")
            {
                onTop++;
                Thread.Sleep(800);
                continue;
            }

            onTop = 0;
            if (DateTime.UtcNow >= deadline)
            {
                GameWindow.KeepForLooking(game.Window.Grab(), "no way back from " + from);
                throw new TimeoutException("no way back to the world map from " + from + "; on top: " + game.Top());
            }

            if (!game.TapThroughDialogue())
            {
                if ((game.Where("TutorialComplete/Panel/Continue") ?? game.Where("Overlay/Back")) is { } back)
                {
                    if (top is EventInfo or EventGrid) GameWindow.KeepForLooking(game.Window.Grab(), "the event's " + top + " over the world map after " + from);
                    game.Input.Click(back.X, back.Y);
                }
                else if (top == EventInfo)
                {
                    game.Input.QuickKey("Escape");
                }
            }

            Thread.Sleep(1200);
        }

        Thread.Sleep(600);
    }

    private static (int X, int Y) WaitFor(NewPlayerWindow game, Func<(int X, int Y)?> find, string what)
    {
        DateTime deadline = DateTime.UtcNow + NewPlayerWindow.StepLimit;
        while (true)
        {
            if (find() is { } found) return found;
            if (DateTime.UtcNow >= deadline)
            {
                GameWindow.KeepForLooking(game.Window.Grab(), "never " + what);
                throw new TimeoutException("the window never showed " + what);
            }

            Thread.Sleep(500);
        }
    }

    private static string WaitFor(NewPlayerWindow game, Func<string?> find, string what)
    {
        DateTime deadline = DateTime.UtcNow + NewPlayerWindow.StepLimit;
        while (true)
        {
            if (find() is { } found) return found;
            if (DateTime.UtcNow >= deadline)
            {
                GameWindow.KeepForLooking(game.Window.Grab(), "never " + what);
                throw new TimeoutException("the window never showed " + what + "; on top: " + game.Top());
            }

            Thread.Sleep(500);
        }
    }

    // The match with nothing over it: its play button in one of its own colours (go, a round at normal speed, sped
    // up) and its pause button, not shaded by a popup or the guide's cover.
    private static bool InMatch(PngImage picture) =>
        CountWhere(picture, 1015, 640, 1155, 690, (r, g, b) => Near((r, g, b), PlayColour) || Near((r, g, b), NormalSpeedColour) || Near((r, g, b), FastForwardColour)) > 3000
        && CountWhere(picture, 1180, 640, 1262, 690, (r, g, b) => Near((r, g, b), PauseColour)) > 1500;

    // An end screen's orange button; the sped-up play button's orange is not one.
    private static (int Left, int Top, int Right, int Bottom)? EndScreenButton(PngImage picture) =>
        FindPatch(picture, EndButton, 6000) is { } patch && !(Centre(patch).X >= PlayBox.Left && Centre(patch).X <= PlayBox.Right && Centre(patch).Y >= PlayBox.Top && Centre(patch).Y <= PlayBox.Bottom) ? patch : null;

    // Between rounds the play button shows its go arrow, taller than the smaller arrow of a round at normal speed and
    // narrower than the double arrow of a sped-up one.
    private static bool BetweenRounds(PngImage picture)
    {
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (int y = 636; y < 692; y++)
        {
            for (int x = 1012; x < 1158; x++)
            {
                var (r, g, b) = picture[x, y];
                if (Math.Min(r, Math.Min(g, b)) <= 180) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        }

        return bottom - top >= 18 && right - left < 24;
    }

    // Pixels (every other one, across and down) that differ between two pictures of the window.
    private static int Changed(PngImage a, PngImage b)
    {
        int changed = 0;
        for (int y = 0; y < a.Height; y += 2)
        {
            for (int x = 0; x < a.Width; x += 2)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30) changed++;
            }
        }

        return changed * 4;
    }

    private static bool Near((byte R, byte G, byte B) pixel, (int R, int G, int B) colour) =>
        Math.Abs(pixel.R - colour.R) <= 12 && Math.Abs(pixel.G - colour.G) <= 12 && Math.Abs(pixel.B - colour.B) <= 12;

    // Each press once the dialogue is done, a moment for its screen to open; then the match's shop must show.
    private static void EnterMatch(NewPlayerWindow game, (int X, int Y)[] presses, string what)
    {
        foreach (var (x, y) in presses)
        {
            game.TapThroughDialogue();
            Thread.Sleep(1500);
            GameWindow.KeepForLooking(game.Window.Grab(), "before pressing " + x + " " + y);
            game.Input.Click(x, y);
            Thread.Sleep(1500);
        }

        game.Window.WaitUntil(p => InMatch(p) || game.Talking(p), what, NewPlayerWindow.StepLimit);
        GameWindow.KeepForLooking(game.Window.Grab(), what);
    }

    // A match the guide leaves to the player: the three heroes dragged to their spots, every upgrade the cash allows
    // bought, each round started and sped up. When the guide shades the match to point at the power menu, its toggle
    // and its first power; once the match is over its end screens' buttons, and the rewards moved on with the back key.
    private static void PlayMatch(NewPlayerWindow game, string checkpoint, bool power, (float X, float Z)[] spotsOnTheGround, (float X, float Z) onTheTrackGround)
    {
        int sweeps = 0;
        (int X, int Y)[]? spots = null;
        (int X, int Y) onTheTrack = default;
        game.PlayUntil(checkpoint, () =>
        {
            // The back key, pressed as a shade went, opens the pause menu instead, whose orange buttons are not the
            // end screens': the player answers No to a quit it asks about and resumes.
            if (game.Where("PauseScreen/Panel") is not null)
            {
                GameWindow.KeepForLooking(game.Window.Grab(), "the pause menu in " + checkpoint + " " + sweeps);
                if ((game.Where("Box/Buttons/No") ?? game.Where("PauseScreen/Panel/Resume")) is { } way) game.Input.Click(way.X, way.Y);
                Thread.Sleep(1200);
                return;
            }

            PngImage now = game.Window.Grab();
            if (EndScreenButton(now) is { } button)
            {
                GameWindow.KeepForLooking(now, "the end screen of " + checkpoint + " " + sweeps);
                game.Input.Click(Centre(button).X, Centre(button).Y);
                Thread.Sleep(1200);
                return;
            }

            if (!InMatch(now))
            {
                GameWindow.KeepForLooking(now, "the shaded match " + sweeps);
                if (power)
                {
                    game.Input.Click(PowerToggle.X, PowerToggle.Y);
                    Thread.Sleep(1200);
                    GameWindow.KeepForLooking(game.Window.Grab(), "the power menu " + sweeps);
                    game.Input.Click(FirstPower.X, FirstPower.Y);
                }
                else
                {
                    game.Input.QuickKey("Escape");
                }

                Thread.Sleep(1200);
                return;
            }

            if (spots is null)
            {
                spots = spotsOnTheGround.Select(g => game.Ground(g.X, g.Z)).ToArray();
                onTheTrack = game.Ground(onTheTrackGround.X, onTheTrackGround.Z);
            }

            if (sweeps++ % 8 == 0)
            {
                for (int i = 0; i < ShopSlots.Length; i++) game.Input.Drag(ShopSlots[i].X, ShopSlots[i].Y, spots[i].X, spots[i].Y, steps: 24);
            }

            foreach (var (x, y) in spots)
            {
                game.Input.Click(x, y);
                Thread.Sleep(600);
                foreach (var (ux, uy) in Upgrades) game.Input.Click(ux, uy);
                game.Input.Click(onTheTrack.X, onTheTrack.Y);
            }

            if (BetweenRounds(game.Window.Grab()))
            {
                game.Input.Click(Play.X, Play.Y);
                Thread.Sleep(800);
                game.Input.Click(Play.X, Play.Y);
            }

            GameWindow.KeepForLooking(game.Window.Grab(), "the match after sweep " + sweeps);
        }, TimeSpan.FromMinutes(12));
    }
}
