/*
 * Checks the contest zone's small display parts one at a time, each built on a bare canvas instead
 * of inside the full zone. The constructor loads the real English texts into the static text
 * manager, so expected strings are the ones players read, and Dispose clears it again. Where a
 * component reads its fields as it becomes active, the test builds it on an inactive object, fills
 * the fields, and only then activates it. The reset timer also needs a contest record with a
 * holder, which comes from the contest helper.
 */
using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>The zone's small parts: the throne's reset timer and status, the name plates' sword and placement, the score line, and the platform and throne figures.</summary>
[Collection(UiTestHost.Collection)]
public class RozaWidgetTests : IDisposable
{
    private readonly UiTestHost ui = new();
    private readonly RozaContest contest = new();

    public RozaWidgetTests()
    {
        string english = System.IO.File.ReadAllText(Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        // The loader answers for the English file alone and gives null for other names, so no
        // other language can slip into the expected texts.
        var texts = new Skyhollow.Foundation.Localisation.LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Skyhollow.UI.Widgets.UiTexts.Manager = texts;
    }

    /// <summary>
    /// The text manager is static and is cleared first, so a later test cannot read this one's
    /// texts by accident.
    /// </summary>
    public void Dispose()
    {
        Skyhollow.UI.Widgets.UiTexts.Manager = null;
        ui.Dispose();
        contest.Dispose();
    }

    // A hold limit of 30 hours used to show as 06:00:00 once whole days were dropped.
    [Theory]
    [InlineData(1800, 0, "30:00:00")]
    [InlineData(480, 60 + 30, "06:30:00")]
    [InlineData(480, 481, "00:00:00")]
    public void The_reset_timer_counts_the_hold_limit_down_from_the_capture_in_total_hours(int reclaimMinutes, int heldMinutes, string shown)
    {
        var metadata = RozaContest.Metadata;
        metadata["reclaimMinutes"] = reclaimMinutes;
        contest.AddContest(TimeSpan.FromDays(3), metadata: metadata);
        var record = contest.Player.CreateZavuzadOverizEventSaveData(RozaContest.EventId, "lobby", "bucket", 1, 0, 1f);
        var holder = record.AddOrUpdatePlayer(2, "Bot", 20, 12, 0, null, false).playerData;
        // The capture is placed in the past: 90 minutes held is 5,400,000 ms before now. Of a
        // 480-minute limit that leaves 390 minutes, shown as 06:30:00; 481 minutes held is past
        // the limit and stops at 00:00:00 instead of going negative.
        holder.timeCaptured = TimeUtil.UtcNowUnixMilliseconds - (heldMinutes * 60_000L);
        // Must match the number the holder was added under, because the timer finds the capture
        // time through it.
        record.holdingPlayerNumber = 2;
        Label label = ResetTimer();
        Assert.Equal("The throne frees up in " + shown, label.Text);

        // Zero means that nobody holds the throne; the label empties on the next frame rather than
        // keeping its last time.
        record.holdingPlayerNumber = 0;
        ui.Frames(1);
        Assert.Equal(string.Empty, label.Text);
    }

    /// <summary>
    /// The limit is exclusive: 1,199 seconds still shows the sword, 1,200 does not. The third case
    /// is well inside the limit but is the local player's own plate, which shows none.
    /// </summary>
    [Theory]
    [InlineData(19 * 60 + 59, false, true)]
    [InlineData(20 * 60, false, false)]
    [InlineData(60, true, false)]
    public void Another_players_plate_shows_the_sword_while_their_last_game_is_under_twenty_minutes_old(int secondsAgo, bool local, bool sword)
    {
        ZavuzadOverizEventNamePlate plate = Plate(out _, out _);
        plate.SetPlayerInfo(20, "Bot", 12, TimeUtil.UtcNowUnixMilliseconds - (secondsAgo * 1000L), local, null, null);
        Assert.Equal(sword, plate.swordRoot!.ActiveSelf);
        // The gold banner follows only whose plate it is, whatever the age of the last game.
        Assert.Equal(local, plate.goldBannerRoot!.ActiveSelf);
    }

    /// <summary>
    /// The anchor stands in the middle of the canvas, so converting its place to canvas coordinates
    /// must give exactly (0, 0).
    /// </summary>
    [Fact]
    public void A_plate_over_the_middle_of_the_screen_sits_at_the_canvas_centre()
    {
        ZavuzadOverizEventNamePlate plate = Plate(out Canvas canvas, out GameObject anchor);
        plate.SetPlayerInfo(1, "Wren", 0, 0, true, anchor.Transform, canvas);
        Assert.Equal(Vector2.Zero, plate.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    /// <summary>
    /// Runs each figure's normal effect first and then the instant one, because the two figures
    /// treat the beam differently.
    /// </summary>
    [Fact]
    public void An_instant_platform_spawn_turns_the_beam_off_and_an_instant_capture_leaves_it_as_it_was()
    {
        var root = Ui.Canvas(ui.Host.Scenes.CreateScene("figures"), "figures", 0).GameObject;
        GameObject Child(string name) => root.CreateChild(name);
        GameObject platformObject = Child("Platform");
        // Held inactive while the component is added and its three objects are assigned, so it
        // does not start up with empty fields.
        platformObject.SetActive(false);
        var platform = platformObject.AddComponent<ZavuzadOverizPlatformController>();
        (platform.characterObject, platform.beamObject, platform.particleEffect) = (Child("c"), Child("b"), Child("p"));
        platformObject.SetActive(true);
        // Activation alone hides the character; only a spawn shows it.
        Assert.False(platform.characterObject.ActiveSelf);
        // The normal spawn leaves the beam on, which gives the instant spawn something to turn
        // off.
        platform.PlayPlayerSpawn(false);
        Assert.True(platform.beamObject.ActiveSelf);
        platform.PlayPlayerSpawn(true);
        Assert.False(platform.beamObject.ActiveSelf);
        Assert.True(platform.characterObject.ActiveSelf);

        GameObject throneObject = Child("Throne");
        throneObject.SetActive(false);
        var throne = throneObject.AddComponent<ZavuzadOverizThroneController>();
        (throne.characterObject, throne.beamObject, throne.particleEffect) = (Child("tc"), Child("tb"), Child("tp"));
        throneObject.SetActive(true);
        throne.PlayCapturedThrone(false, false);
        Assert.True(throne.beamObject.ActiveSelf);
        // Switched off by hand after the normal capture, so the instant one would be caught if it
        // turned the beam on again.
        throne.beamObject.SetActive(false);
        throne.PlayCapturedThrone(false, true);
        Assert.False(throne.beamObject.ActiveSelf);
        Assert.True(throne.characterObject.ActiveSelf);
    }

    /// <summary>
    /// Call it after the record is ready: it activates the timer and runs one frame, so the
    /// returned label already shows a text.
    /// </summary>
    private Label ResetTimer()
    {
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("timer"), "timer", 0);
        GameObject labelObject = Ui.Label("Timer", string.Empty, 20).At(0, 0, 400, 40).Build(canvas.GameObject);
        // Inactive until the timer has its label, for the same reason as the figures above.
        labelObject.SetActive(false);
        labelObject.AddComponent<ZavuzadOverizEventResetTimer>().timerText = labelObject.GetComponent<Label>();
        labelObject.SetActive(true);
        ui.Frames(1);
        return labelObject.GetComponent<Label>()!;
    }

    // The status display asks for the round it is given (the zone's banner adds one itself) and names the holder
    // with the time held in full words; a name from another player is shown as plain text.
    [Fact]
    public void The_status_display_shows_the_round_as_given_and_the_holder_with_the_time_held_or_spins_in_their_place()
    {
        var canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("status"), "status", 0);
        GameObject root = Ui.Node("Status").Size(400, 120).Build(canvas.GameObject);
        ZavuzadOverizEventStatusDisplay status = root.AddComponent<ZavuzadOverizEventStatusDisplay>();
        status.infoContainer = root.CreateChild("Info");
        status.targetRoundText = status.infoContainer.CreateChild("Round").AddComponent<Label>();
        status.capturedByText = status.infoContainer.CreateChild("Held").AddComponent<Label>();
        status.spinner = root.CreateChild("Spinner");

        // The time is in milliseconds: 90 * 60,000 is 5,400,000, an hour and a half. The round is
        // 12 and must appear as 12, not 13.
        status.UpdateInfoText(12, "<b>Bot</b>", 90 * 60_000L);
        Assert.Equal("Beat round 12", status.targetRoundText.Text);
        string[] lines = status.capturedByText.Text.Split('\n');
        // The noparse tags make a name holding markup appear letter for letter instead of in bold.
        Assert.Equal("<noparse><b>Bot</b></noparse>", lines[0]);
        Assert.Equal(Skyhollow.UI.Widgets.UiTexts.Manager!.FormatTimespan(TimeSpan.FromMinutes(90), false, 100, false), lines[1]);
        // An empty name means no holder, so the whole text goes, with no line left for a time of
        // 0.
        status.UpdateInfoText(5, string.Empty, 0);
        Assert.Equal(string.Empty, status.capturedByText.Text);

        // The spinner and the info take turns: showing one hides the other, in both directions.
        status.SetSpinnerActive(true);
        Assert.Equal((true, false), (status.spinner.ActiveSelf, status.infoContainer.ActiveSelf));
        status.SetSpinnerActive(false);
        Assert.Equal((false, true), (status.spinner.ActiveSelf, status.infoContainer.ActiveSelf));
    }

    [Fact]
    public void A_summary_score_line_shows_its_texts_with_the_players_name_as_plain_text()
    {
        GameObject root = Ui.Canvas(ui.Host.Scenes.CreateScene("score"), "score", 0).GameObject.CreateChild("Score");
        ZavuzadOverizSummaryScoreDisplay score = root.AddComponent<ZavuzadOverizSummaryScoreDisplay>();
        score.playerNameText = root.CreateChild("Name").AddComponent<Label>();
        score.crystalCountText = root.CreateChild("Count").AddComponent<Label>();
        // Both texts carry markup but are treated differently: the name is wrapped so its tags
        // stay visible, while the count keeps its sprite tag live so the icon is drawn.
        score.SetDisplayText("<i>Wren</i>", "Held for 3m", "Crystals earned", "<sprite=32>7");
        Assert.Equal(("<noparse><i>Wren</i></noparse>", "<sprite=32>7"), (score.playerNameText.Text, score.crystalCountText.Text));
    }

    /// <summary>
    /// Hands back the canvas and an anchor along with the plate, because placing a plate needs all
    /// three; tests of the plate's looks discard them.
    /// </summary>
    private ZavuzadOverizEventNamePlate Plate(out Canvas canvas, out GameObject anchor)
    {
        canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("plates"), "plates", 0);
        anchor = Ui.Node("Anchor").Size(10, 10).Build(canvas.GameObject);
        ZavuzadOverizEventNamePlate plate = RozaZoneLayout.NamePlate(canvas.GameObject, null);
        // One frame lets the new plate start and be laid out before a test fills it.
        ui.Frames(1);
        return plate;
    }
}
