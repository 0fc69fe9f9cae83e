/*
 * Drives tutorial steps against a real zone screen or world map, opened through the test's own
 * ZoneScreenHost. A test calls a TutorialHelper step, then advances frames or presses characters
 * through the host, and reads the outcome from the returned promise and the state of the screen.
 * Tutorial keeps its mission source, config source and progress in static members, so the
 * constructor resets them before each test and Dispose puts them back afterwards. The shared
 * collection keeps these tests from running in parallel with others that touch the same statics.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>The tutorial's steps on the real zone screen and world map, driven by presses.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialFrontendStepTests : IDisposable
{
    private readonly ZoneScreenHost host = new();

    public TutorialFrontendStepTests()
    {
        // Static state left by an earlier test would carry over. The failure counts matter as
        // well, since a mission that failed on its last two starts is skipped instead of run.
        Tutorial.ResetForTests();
        TutorialFlowTests.ClearFailureCounts();
        Tutorial.ConfigSource = static () => new TutorialConfig();
    }

    public void Dispose()
    {
        // Finally gives back whatever the flow still holds, so it has to run while the host's
        // screens exist and before the reset.
        Tutorial.Finally(failed: false);
        Tutorial.ResetForTests();
        Tutorial.MissionSource = static () => TutorialMissions.Starters;
        Tutorial.ConfigSource = static () => null;
        host.Dispose();
    }

    [Fact]
    public void A_zone_locked_to_one_adventure_opens_only_its_story_and_an_unknown_id_blocks_them_all()
    {
        FrontendZone zone = host.OpenZone();
        // An id that matches no adventure gives null, not an exception, and since no entry
        // matches, all of them end up blocked.
        Assert.Null(TutorialHelper.ForceZoneSelectionToAdventure("NoSuchAdventure"));
        Assert.All(zone.adventureInfoList, info => Assert.True(info.BlockedSelection));

        Promise locked = TutorialHelper.LockZoneSelectionToAdventure(host.Game.PromiseTimer, "Birch");
        // Birch is the third entry, so only the last flag is false.
        Assert.Equal(new[] { true, true, false }, zone.adventureInfoList.Select(i => i.BlockedSelection));
        // An entry without an info canvas counts as hidden, the same as one whose canvas is
        // switched off.
        Assert.False(zone.adventureInfoList[0].InfoCanvasObject?.ActiveSelf ?? false);
        TutorialHighlightableSelectable birch = zone.adventureInfoList[2].GetComponent<TutorialHighlightableSelectable>()!;
        host.Ui.Frames(1);
        Assert.True(birch.IsLifted);

        // Ten frames give a story popup time to open, so its absence shows that the press on
        // another character was refused and the lock is still waiting.
        host.Steps.Press(ZoneScenes.CharacterPrefix + "Tavromel");
        host.Ui.Frames(10);
        Assert.IsNotType<AdventureStoryInfoPopup>(host.Ui.Manager.TopScene?.sceneInterface);
        Assert.Equal(PromiseState.Pending, locked.State);

        AdventureStoryInfoPopup story = host.PressCharacter("Birch");
        // The promise may settle some frames after the popup is up, so the test waits for it to
        // leave Pending before checking how it ended.
        host.Ui.FramesUntil(() => locked.State != PromiseState.Pending);
        Assert.Equal(PromiseState.Resolved, locked.State);
        Assert.Same(host.Adventure("Birch"), story.Adventure);
        // The lift passes from the chosen character to the play button of its story, guiding the
        // player to the next press.
        Assert.False(birch.IsLifted);
        Assert.True(story.playButton!.GetComponent<TutorialHighlightableSelectable>()!.IsLifted);
    }

    [Fact]
    public void Opening_a_zone_with_no_delay_moves_to_it_a_second_after_the_camera_arrives()
    {
        FrontendWorld world = host.OpenWorld();
        Promise opened = TutorialHelper.OpenZone(host.Game.PromiseTimer, eZone.Candy, world, 0f, false, null);
        // The zone id is set during the call itself, before the camera has moved or the screen has
        // changed.
        Assert.Equal(eZone.Candy, host.Manager.GetZoneID());
        // Wait for the movement to begin before waiting for it to end. Without this first wait the
        // second could pass at once, before the camera has set off.
        host.Ui.FramesUntil(() => world.WorldMover!.IsMovingToTarget);
        host.Ui.FramesUntil(() => !world.WorldMover!.IsMovingToTarget);
        double arrived = host.Ui.Host.Time.UnscaledTime;
        host.Ui.FramesUntil(() => host.Ui.Manager.IsStillChangingScreens);
        double moved = host.Ui.Host.Time.UnscaledTime - arrived;
        // At 60 frames a second the range allows about three frames under one second and six over,
        // because the change is only noticed on a whole frame.
        Assert.InRange(moved, 0.95, 1.1);
        Assert.Equal(PromiseState.Pending, opened.State);

        // The start of the screen change does not resolve the promise; that comes later, with the
        // zone's scene on top.
        host.Ui.FramesUntil(() => opened.State != PromiseState.Pending);
        Assert.Equal(PromiseState.Resolved, opened.State);
        Assert.Equal(ZoneScenes.SceneNameFor(eZone.Candy), host.Top);
    }

    // The tutorial starts an adventure as its story popup would: the first time with its intro speech, after that at once.
    [Fact]
    public void Opening_an_adventure_plays_its_intro_once_and_the_forced_map_is_named_by_its_index()
    {
        FrontendZone zone = host.OpenZone();
        var played = new List<string>();
        ZoneDialogue.Player = new ZoneScreenHost.RecordingDialogue(host.Ui.Manager, played) { WithPlace = false };

        // No frame runs between this call and the checks, so the intro, the current adventure and
        // the player's record are all settled when it returns.
        Promise first = TutorialHelper.OpenAdventure(static _ => null!, host.Player, host.Ui.Manager, "Birch");
        Assert.Equal(PromiseState.Resolved, first.State);
        Assert.Equal(new[] { "BirchIntro" }, played);
        Assert.Same(host.Adventure("Birch"), host.Manager.GetCurrentAdventure());
        Assert.True(host.Player.HasPlayedAdventureIntro("Birch"));
        Assert.Equal(new[] { true, true, false }, zone.adventureInfoList.Select(i => i.BlockedSelection));

        // The player's record now holds the intro, so the second opening adds nothing to the list.
        Assert.Equal(PromiseState.Resolved, TutorialHelper.OpenAdventure(static _ => null!, host.Player, host.Ui.Manager, "Birch").State);
        Assert.Single(played);
        // An unknown id throws from the call itself and does not come back as a rejected promise.
        Assert.Throws<InvalidOperationException>(() => TutorialHelper.OpenAdventure(static _ => null!, host.Player, host.Ui.Manager, "NoSuchAdventure"));

        // Birch has two maps: the second is index 1, and index 2 is past its end.
        TutorialHelper.ForceSelectMapIndex(1);
        Assert.Equal(host.Adventure("Birch").mapData[1].GetMapName(), zone.ForceTrackSelection);
        Assert.Throws<ArgumentOutOfRangeException>(() => TutorialHelper.ForceSelectMapIndex(2));
        // The refused index leaves the earlier forced map in place.
        Assert.Equal(host.Adventure("Birch").mapData[1].GetMapName(), zone.ForceTrackSelection);
    }

    [Fact]
    public void A_mission_failing_on_the_world_map_gives_back_its_side_bar_dragging_and_location_triggers()
    {
        FrontendWorld world = host.OpenWorld();
        FrontendWorldOverlay overlay = FrontendWorldOverlay.instance!;
        // Recorded before the mission starts, because the end of the flow must bring back this
        // value, whichever it was.
        bool calloutsBefore = world.LocationCalloutsShown;
        var failure = new Promise();
        // The first two steps take control away and the third returns a promise that only the test
        // settles, so the mission stays halfway until it is rejected.
        Tutorial.MissionSource = () => new[]
        {
            new TutorialMissionStarter(TutorialProgress.InitialMission, _ => Promise.Sequence(
                () => TutorialHelper.DisableFrontendWorldInputControl(true),
                () => TutorialHelper.AllowLocationTriggers(world, false),
                () => failure)),
        };

        Tutorial.InitialiseTutorialOrDefaultFlow(static _ => null!, host.Game.PromiseTimer, host.Player, null);
        host.Ui.Frames(2);
        Assert.False(world.WorldMover!.AllowInputDragging);
        Assert.False(overlay.IsShown);
        var triggers = new List<LocationTrigger>();
        // Inactive objects are included so that a trigger on a hidden location is checked too. The
        // same list is used again after the failure.
        world.GameObject.GetComponentsInChildren(triggers, includeInactive: true);
        Assert.All(triggers, t => Assert.False(t.AllowTrigger));

        failure.Reject(new InvalidOperationException("the portal never opened"));
        host.Ui.Frames(30);

        Assert.True(world.WorldMover.AllowInputDragging);
        Assert.True(overlay.IsShown);
        Assert.All(triggers, t => Assert.True(t.AllowTrigger));
        // The buttons are looked up under the canvas group, or under the overlay itself when it
        // has none.
        var buttons = new List<Button>();
        (overlay.canvasGroup?.GameObject ?? overlay.GameObject).GetComponentsInChildren(buttons, includeInactive: true);
        Assert.All(buttons, b => Assert.True(b.Interactable));
        Assert.Equal(calloutsBefore, world.LocationCalloutsShown);
    }
}
