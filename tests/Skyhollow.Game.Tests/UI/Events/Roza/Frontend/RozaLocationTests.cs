/*
 * Checks the contest's world-map location at three depths: the countdown text alone, the callout
 * and loading screen each built on a bare canvas, and the play button pressed in a whole world
 * map. xUnit constructs the class anew for each test, so the UI host and the contest are not
 * shared between tests. Callout tests arrange the contest and player first and then call Callout,
 * which shows the callout and runs frames before handing it back. The play button test starts with
 * OpenWorld, which fills the world field that FindRoza reads.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend;
using Skyhollow.UI.Events.Roza.Frontend.Loading;
using Skyhollow.UI.Events.Roza.Frontend.Location;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>
/// The contest's place on the world map: its callout's three looks and countdown, and its play button, which leads
/// through the contest's loading screen, shown as long as its text takes to read, to the contest zone.
/// </summary>
[Collection(UiTestHost.Collection)]
public class RozaLocationTests : IDisposable
{
    private readonly UiTestHost ui = new();
    private readonly RozaContest contest = new();
    /// <summary>
    /// Null until the main menu scene is built: the callback registered in OpenWorld assigns it
    /// each time it runs.
    /// </summary>
    private FrontendWorld? world;

    public void Dispose()
    {
        // The UI goes first, because its world map reads the contest's player through
        // PlayerSource.
        ui.Dispose();
        contest.Dispose();
    }

    /// <summary>
    /// Two days and three hours give 2 * 24 + 3 = 51 hours, and five days give 120, so the hours
    /// may take more than two digits. A span already past is clamped to zero instead of showing a
    /// minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    [InlineData(2, 3, 4, 5, "51:04:05")]
    [InlineData(0, 9, 59, 59, "09:59:59")]
    [InlineData(5, 0, 0, 1, "120:00:01")]
    [InlineData(-1, 0, 0, 0, "00:00:00")]
    public void Countdowns_fold_whole_days_into_the_hours(int days, int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, RozaCountdown.TotalHours(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void Below_the_unlock_rank_the_callout_shows_the_lock_with_its_rank_and_no_countdown()
    {
        // The profile is locked by rank and by flag while a contest is running, so the test also
        // shows that the lock wins over the countdown.
        contest.Player.Profile.rank = 9;
        contest.Player.Profile.progress.hasUnlockedRoza = false;
        contest.AddContest(TimeSpan.FromDays(2));
        CalloutRozaInfo callout = Callout();
        Assert.True(callout.lockedRoot!.ActiveSelf);
        Assert.False(callout.timerRoot!.ActiveSelf);
        Assert.False(callout.noGamesRoot!.ActiveSelf);
        Assert.Equal("10", callout.rankText!.Text);
        Assert.Null(callout.Countdown);
    }

    /// <summary>
    /// No contest is added and the profile is left as the fixture made it, which the callout must
    /// treat as unlocked.
    /// </summary>
    [Fact]
    public void Unlocked_without_a_contest_the_callout_says_no_contest_runs()
    {
        CalloutRozaInfo callout = Callout();
        Assert.True(callout.noGamesRoot!.ActiveSelf);
        Assert.False(callout.timerRoot!.ActiveSelf);
        Assert.False(callout.lockedRoot!.ActiveSelf);
    }

    [Fact]
    public void A_joined_contest_counts_down_in_total_hours_and_at_its_end_the_callout_says_no_contest_runs()
    {
        contest.AddContest(new TimeSpan(2, 3, 4, 5));
        // The event's save data is what makes the player count as joined; without it the callout
        // shows the new contest text.
        contest.Player.CreateZavuzadOverizEventSaveData(RozaContest.EventId, "lobby", "MT:roza-test:0", 1, 0, 1f);
        CalloutRozaInfo callout = Callout();
        Assert.True(callout.timerRoot!.ActiveSelf);
        string tag = UIIconReferences.GetIconTextTagForIcon(TextIconType.Stopwatch, default);
        Assert.StartsWith(tag, callout.timerText!.Text, StringComparison.Ordinal);
        // The icon tag is cut off by its length, leaving the time. Real time passes between adding
        // the contest and reading the text, so 51:04:05 may already read 51:04:03 or 51:03:59; the
        // pattern accepts anything from 51:00:00 to 51:04:59.
        Assert.Matches(new Regex("^51:0[0-4]:[0-5][0-9]$"), callout.timerText.Text[tag.Length..]);
        Assert.NotNull(callout.Countdown);

        // A short contest runs out while the callout shows.
        contest.Settings.events!.Clear();
        // The earlier event was cleared first, so the callout can only find this three-second one.
        contest.AddContest(TimeSpan.FromSeconds(3));
        // Makes the visible callout take up the replaced contest now, before time is moved on.
        callout.UpdateTimer();
        // A step of 5 is longer than the three seconds the contest lasts, and 70 more frames run
        // before the end state is read.
        QZTimer.Tick(5f);
        ui.Frames(70);
        Assert.True(callout.noGamesRoot!.ActiveSelf);
        Assert.False(callout.timerRoot.ActiveSelf);
    }

    [Fact]
    public void A_contest_the_player_has_not_joined_shows_the_new_contest_text_instead_of_a_countdown()
    {
        // No save data is created, which is the difference from the joined case. The text must
        // equal the key exactly, so neither an icon tag nor a time may be added to it.
        contest.AddContest(TimeSpan.FromDays(2));
        CalloutRozaInfo callout = Callout();
        Assert.True(callout.timerRoot!.ActiveSelf);
        Assert.Equal(RozaCountdown.NewEventKey, callout.timerText!.Text);
    }

    /// <summary>
    /// Reading time is words / wpm * 60 seconds, raised to the minimum if shorter: 120 / 400 * 60 =
    /// 18, which a minimum of 20 lifts to 20. Half the words at half the speed, 60 / 200 * 60, give
    /// 18 again.
    /// </summary>
    [Theory]
    [InlineData(120, 400, 0f, 18f)]
    [InlineData(120, 400, 20f, 20f)]
    [InlineData(60, 200, 0f, 18f)]
    public void The_loading_screen_shows_its_text_as_long_as_it_takes_to_read(int words, int wpm, float minimum, float seconds)
    {
        ZavuzadOverizRozaLoad load = LoadingScreen(string.Join(' ', Enumerable.Repeat("word", words)), wpm, minimum);
        Assert.Equal(seconds, load.ReadingTime, 3);
        // Here false means the text still needs time on screen; the test with nothing to read gets
        // true straight away.
        Assert.False(load.IsAnimating());
    }

    [Fact]
    public void A_loading_screen_with_nothing_to_read_is_done_at_once()
    {
        // The minimum of 5 seconds must not apply when there is no text, so the reading time stays
        // 0.
        ZavuzadOverizRozaLoad load = LoadingScreen(null, 400, 5f);
        Assert.True(load.IsAnimating());
        Assert.Equal(0f, load.ReadingTime);
    }

    [Fact]
    public void The_play_button_leads_through_the_loading_screen_to_the_contest_zone_and_only_from_its_own_location()
    {
        OpenWorld();
        var roza = Assert.IsType<WorldLocation_Roza>(world!.CurrentLocation);
        Assert.True(ui.Steps.Exists(RozaLocationLayout.TitleKey + "/PlayButton"));
        // While the contest's location is current it offers the play button and has no callout.
        Assert.False(ui.Steps.Exists(RozaLocationLayout.CalloutName));

        ui.Steps.Press(RozaLocationLayout.TitleKey + "/PlayButton");
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == SceneNames.LoadingScreenRoza && !ui.Manager.IsStillChangingScreens);
        // Counting starts once the loading screen is on top and its transition is over, so the
        // time spent getting there is not credited to it.
        int shown = ui.FrameCount;
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == SceneNames.RozaZone && !ui.Manager.IsStillChangingScreens, 900);
        // The minimum time is turned into frames at 60 a second, less two frames of leeway for
        // where the polling starts and stops. A minimum of 3 seconds, for example, would ask for
        // at least 178 frames.
        Assert.True(ui.FrameCount - shown >= (int)(RozaLoadLayout.MinimumDisplaySeconds * 60) - 2);

        // Play pressed for this location while another is current does nothing.
        ui.Manager.StartMoveHome(null);
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneInterface is FrontendWorld && !ui.Manager.IsStillChangingScreens);
        world!.SelectLocation(world.GetZoneLocation(eZone.Grasslands)!);
        ui.Frames(5);
        // Looked up again in the present world, since the reference taken before the trip to the
        // zone may belong to an earlier map.
        roza = (WorldLocation_Roza)FindRoza();
        roza.OpenRozaZone();
        ui.Frames(10);
        Assert.IsType<FrontendWorld>(ui.Manager.TopScene?.sceneInterface);
    }

    /// <summary>
    /// Searches inactive objects too, and fails unless the map holds exactly one contest location.
    /// </summary>
    private WorldLocation FindRoza()
    {
        var found = new System.Collections.Generic.List<WorldLocation_Roza>();
        world!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    /// <summary>
    /// Shows a callout without a world map. Contest and profile must be set up before the call; a
    /// test that changes them later has to call UpdateTimer itself.
    /// </summary>
    private CalloutRozaInfo Callout()
    {
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("callout"), "callout", 0);
        CalloutRozaInfo callout = RozaLocationLayout.Callout(canvas.GameObject, null);
        callout.ShowInfo(true);
        ui.Frames(2);
        return callout;
    }

    private ZavuzadOverizRozaLoad LoadingScreen(string? text, int wpm, float minimum)
    {
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("load"), "load", 0);
        GameObject label = Ui.Label("Text", text ?? string.Empty, 20).At(0, 0, 1280, 720).Build(canvas.GameObject);
        GameObject screen = canvas.GameObject.CreateChild("Screen");
        // The object stays inactive until the label, speed and minimum are set, so the component
        // first becomes active with its final values. Activating it earlier could let it work out
        // its reading time from unset fields.
        screen.SetActive(false);
        ZavuzadOverizRozaLoad load = screen.AddComponent<ZavuzadOverizRozaLoad>();
        // A null text leaves the component with no label at all, which is a different case from a
        // label holding an empty string.
        load.text = text is null ? null : label.GetComponent<Label>();
        load.assumedReaderWPM = wpm;
        load.minimumDisplayTime = minimum;
        screen.SetActive(true);
        ui.Frames(1);
        return load;
    }

    /// <summary>
    /// Scenes are registered before LoadInitialFrontend, which needs the main menu, and the method
    /// returns only when the map is on top and no transition is running.
    /// </summary>
    private void OpenWorld()
    {
        FrontendWorld.ResetFocus();
        string content = GameHostFixture.RepositoryFile("content");
        (ZoneDataList zones, AdventureDataList adventures) = CampaignFile.Read(
            File.ReadAllText(Path.Combine(content, CampaignFile.RelativePath)),
            CampaignFile.RelativePath,
            name => RoundSetFile.Read(File.ReadAllText(Path.Combine(content, "rounds", name + ".json")), name));
        FrontendOverlayLayout.Register(ui.Host, null);
        var data = new WorldMapData
        {
            LeftLimit = -300, RightLimit = 300, ForwardLimit = 300, BackLimit = -100, Curvature = 60, FlatMargin = 60, CellSize = 40,
            MinX = -400, MaxX = 500, MinZ = -300, MaxZ = 600, GroundColour = new Color(96, 150, 72), SkyColour = new Color(150, 200, 235),
        };
        // Two locations are enough: the contest's, which the test expects to be current when the
        // map opens, and a zone to select in its place.
        data.Locations.Add(new WorldLocationData("Rudu", WorldLocationKind.Roza, eZone.None, 0, 0, 40, new Color(120, 60, 160), CalloutTails.eTailPosition.Bottom));
        data.Locations.Add(new WorldLocationData("Grasslands", WorldLocationKind.Zone, eZone.Grasslands, 150, 150, 45, new Color(40, 100, 200), CalloutTails.eTailPosition.Bottom));
        ui.Host.Scenes.Register(SceneNames.MainMenu, scene =>
        {
            world = FrontendWorldLayout.Build(scene.CreateObject("World"), scene, data, null);
            world.PlayerSource = () => contest.Player;
            world.Zones = zones;
            world.Adventures = adventures;
            world.popups.Player = () => null;
        });
        RozaLoadLayout.Register(ui.Host, null);
        ui.RegisterPopupScene(SceneNames.RozaZone);
        ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneInterface is FrontendWorld && !ui.Manager.IsStillChangingScreens);
        ui.Frames(5);
    }
}
