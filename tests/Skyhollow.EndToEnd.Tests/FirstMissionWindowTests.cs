using System;
using static Skyhollow.EndToEnd.Tests.PixelChecks;

namespace Skyhollow.EndToEnd.Tests;

public class FirstMissionWindowTests
{
    private static readonly TimeSpan StepLimit = NewPlayerWindow.StepLimit;
    private static readonly (int R, int G, int B) PortalRim = (150, 110, 255);

    // A new player's first start: past the title the portal opens in the night, the world map follows with its
    // own portal, and the walk ends in the first match, where Oskel's welcome is spoken in the talking heads'
    // bubble. The match is played through to the win and back home; the analytics sink has the mission's eight
    // checkpoints, in order.
    [WindowFact]
    public void A_new_player_starts_in_the_first_mission_from_the_portal_intro_to_the_first_match_dialogue()
    {
        using var game = NewPlayerWindow.Start();
        game.PassTheBoot();

        PngImage portal = game.Window.WaitUntil(p => FindColour(p, PortalRim, 2000) is not null && CountWhere(p, 0, 0, 1280, 720, Night) > 300000, "the portal intro in the night", StepLimit);
        GameWindow.KeepForLooking(portal, "the portal intro");
        PngImage welcome = game.Window.WaitUntil(game.Talking, "the first match's welcome in the talking heads' bubble", StepLimit);
        GameWindow.KeepForLooking(welcome, "the first match's welcome");
        Assert.Equal(new[] { "started_initial_mission", "entered_treeexterior" }, game.WaitForCheckpoints(2));

        game.PlayTheFirstMission();
        Assert.Equal(
            new[] { "started_initial_mission", "entered_treeexterior", "placed_oskel", "upgraded_oskel", "placed_torvin", "upgraded_torvin", "left_treeexterior", "completed_initial_mission" },
            game.WaitForCheckpoints(8).GetRange(0, 8));
        GameWindow.KeepForLooking(game.Window.Grab(), "the world map after the first mission");
    }

    private static bool Night(byte r, byte g, byte b) => Math.Abs(r - 18) <= 8 && Math.Abs(g - 16) <= 8 && Math.Abs(b - 40) <= 8;
}
