using System;
using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

// The boot and the matches raise the process-wide hubs and the analytics dispatcher.
[Collection(GlobalStateCollection.Name)]
public class NewPlayerJourneyTests
{
    private const string Target = "completed_wishorb_mission";

    private static readonly string[] Checkpoints =
    {
        "started_initial_mission", "entered_treeexterior", "placed_oskel", "upgraded_oskel", "placed_torvin", "upgraded_torvin", "left_treeexterior", "completed_initial_mission",
        "started_tavromel_mission", "entered_sucrosia_zone", "used_snorvelle", "completed_tavromel_1", "completed_tavromel_2", "completed_tavromel_mission",
        "started_wishorb_mission", "collected_cardinel", "collected_icecream", "completed_wishorb_mission",
        "started_character_mission", "selected_oskel", "equipped_cardinel", "levelled_up_oskel", "selected_dorv", "equipped_icecream", "completed_character_mission",
    };

    // An empty profile on the shipped content, played by input alone from the title through the first mission and
    // the tutorial adventure on Easy: the new player places the heroes the shop offers beside the track, upgrades
    // them, uses the power the guide walks them to on the blimp, wins both maps, collects the adventure's chest and
    // keeps the two cards of its wish orb the guide names.
    [Fact]
    public void A_new_player_plays_the_first_mission_wins_the_tutorial_adventure_and_keeps_the_first_wish_orbs_cards_by_input()
    {
        using var sink = new CheckpointSink();
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true);
        var player = new NewPlayer(boot);

        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.Steps.Press("ready/start");
        PlayUntil(boot, player, sink, Target);

        Assert.Equal(Checkpoints.TakeWhile(c => c != Target).Append(Target), sink.Passed().Take(Array.IndexOf(Checkpoints, Target) + 1));
        Assert.True(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.InitialMission | TutorialProgress.TavromelMission | TutorialProgress.FirstWishOrbMission));
    }

    private static string Shown(Skyhollow.Engine.Objects.GameObject go, int depth)
    {
        if (!go.ActiveInHierarchy || depth > 4) return string.Empty;
        var parts = new System.Collections.Generic.List<string>();
        for (int i = 0; i < go.Transform.ChildCount; i++) parts.Add(Shown(go.Transform.GetChild(i).GameObject, depth + 1));
        parts.RemoveAll(string.IsNullOrEmpty);
        return go.Name + (go.GetComponent<Skyhollow.Engine.UI.Button>() is { } b ? (b.Interactable ? "[b]" : "[b-]") : string.Empty) + (parts.Count > 0 ? "(" + string.Join(" ", parts) + ")" : string.Empty);
    }

    // Plays until the checkpoint is passed; a stretch of a minute of play with no new checkpoint is a dead end, named
    // by the last checkpoint, the top screen and the player's last move.
    internal static void PlayUntil(BootHost boot, NewPlayer player, CheckpointSink sink, string checkpoint)
    {
        int lastCount = -1;
        int still = 0;
        while (!sink.Passed().Contains(checkpoint))
        {
            if (!player.PlayOneMove()) boot.Frames(1);
            int count = sink.Passed().Count;
            still = count == lastCount ? still + 1 : 0;
            lastCount = count;
            if (still > 60 * 90)
            {
                string top = UISceneManager.instance?.TopScene?.sceneName ?? "no screen";
                if (FrontendWorld.instance is { } w) top += " (world: selected " + (w.CurrentLocation?.GameObject.Name ?? "none") + ", camera " + w.WorldMover?.Transform.Position + ", candy " + w.GetZoneLocation(Skyhollow.Progression.eZone.Candy)?.worldPosition?.Position + ", info root " + w.infoRootObject?.ActiveInHierarchy + ", movement " + w.WorldMover?.WorldMovementEnabled + ", focusing " + w.WorldMover?.IsMovingToTarget + ", camera at " + w.WorldMover?.CameraPosition + ")";
                if (boot.Steps.TryFind("WishOrbsPopup") is { } orbs) top += " (orbs: " + Shown(orbs, 0) + ")";
                throw new InvalidOperationException("Stuck after \"" + sink.Passed().LastOrDefault() + "\" on " + top + "; last move: " + player.LastMove + "; " + player.Pointing() + " | " + boot.Report());
            }
        }
    }
}
