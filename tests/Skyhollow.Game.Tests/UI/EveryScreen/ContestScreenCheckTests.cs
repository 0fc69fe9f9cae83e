/*
 * Walks a signed-in player from the title screen through the world map's throne into a joined
 * contest, and checks each contest screen on the way for display faults. An online test server and
 * a booted game run side by side, and the steps press the same controls a player would. Each press
 * is followed by a wait for the next screen, so the order of steps is fixed. Faults are gathered
 * in one ScreenCheckRun and judged together at the end, so one bad screen does not hide the next.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Game.Tests.Services.Online;
using Skyhollow.Game.Tests.UI.Events.Roza.Frontend;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Location;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// The contest's screens, which only a contest joined on the online services shows: the same screen check on the
/// zone and the setup, reached by the player's presses from the world map's throne.
/// </summary>
[Collection(UiTestHost.Collection)]
public class ContestScreenCheckTests
{
    [Fact]
    public async Task The_contest_zone_and_setup_show_whole_texts_and_reachable_controls_at_every_window_size()
    {
        await using OnlineHarness harness = await OnlineHarness.Start(() => DateTimeOffset.UtcNow, RozaContestRunTests.Publish);
        // The server starts first because the game needs its address and signed-in player; being
        // declared later, the game is also disposed first, while the server is still up.
        using var boot = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address, beforePlayers: folder => RozaContestRunTests.SignedInPlayer(harness, folder), shippedContent: true);
        var run = new ScreenCheckRun(boot.Host, boot.Steps, () => boot.Log.Errors);
        boot.StartWithOnlineServices();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        RozaContestRunTests.Until(boot, () => boot.Checkpoints.Contains(BootCheckpoints.FrontEnd), "the world map");
        // The gift popup lies over the map and has to be tapped away before the throne can be
        // chosen.
        RozaContestRunTests.Until(boot, () => Top() == SceneNames.UIRewardsPopup, "the sign-in gift");
        RozaContestRunTests.TapAway(boot, SceneNames.UIRewardsPopup);

        FrontendWorld world = boot.Find<FrontendWorld>()!;
        RozaContestRunTests.UntilRuduRevealed(boot, world);
        var thrones = new List<WorldLocation_Roza>();
        world.GameObject.GetComponentsInChildren(thrones, includeInactive: true);
        world.SelectLocation(Assert.Single(thrones));
        boot.Frames(5);
        boot.Steps.Press(RozaLocationLayout.TitleKey + "/PlayButton");
        RozaContestRunTests.Until(boot, () => Top() == SceneNames.UI_RozaIntro && Settled(), "the contest's first-time intro");
        // The zone is already loaded beneath the intro; the reference is kept to watch its state
        // after joining.
        FrontendZoneRoza zone = boot.Find<FrontendZoneRoza>()!;
        boot.Steps.Press(RozaIntroLayout.ButtonName);
        RozaContestRunTests.Until(boot, () => boot.Find<ZavuzadOverizRulesJoinPopup>() is not null && Settled(), "the rules to join");
        // Settled covers only scene changes and queued popups, so 60 more frames run before each
        // inspection.
        boot.Frames(60);
        ZavuzadOverizRulesJoinPopup rules = boot.Find<ZavuzadOverizRulesJoinPopup>()!;
        // The popup is inspected as an object of its own, labelled with the top scene's name or,
        // without one, its own.
        run.InspectObjects(UISceneManager.instance!.TopScene?.sceneName ?? rules.GameObject.Name, new[] { rules.GameObject });
        boot.Steps.Press(RulesJoinPopupLayout.PlayName);
        RozaContestRunTests.Until(boot, () => zone.CurrentScreenState == RozaZoneState.displayLatestState && Settled(), "the joined contest");
        boot.Frames(60);
        run.Inspect(SceneNames.RozaZone);

        boot.Steps.Press(RozaSideBarLayout.PlayName);
        RozaContestRunTests.Until(boot, () => Top() == SceneNames.UI_RozaAdventureDifficultySelect && Settled(), "the contest's setup");
        boot.Frames(60);
        run.Inspect(SceneNames.UI_RozaAdventureDifficultySelect);

        // Faults that KnownScreenFaults explains do not fail the test. The count includes repeats,
        // while the printed list shows each fault once.
        List<ScreenFault> faults = run.Faults.Where(f => !KnownScreenFaults.Explains(f)).ToList();
        Assert.True(faults.Count == 0, faults.Count + " faults on the contest's screens:\n" + string.Join("\n", faults.Distinct()));
    }

    private static string? Top() => UISceneManager.instance?.TopScene?.sceneName;

    /// <summary>
    /// Without a scene manager the pattern does not match, so this is false and the waits go on.
    /// </summary>
    private static bool Settled() => UISceneManager.instance is { IsStillChangingScreens: false, QueuedPopupCount: 0 };
}
