/*
 * Boots the game with chosen notification settings and tutorial progress, takes its focus away and
 * reads from a recording device which reminders were scheduled or cancelled. Focus is only noticed
 * as frames run, so each change is followed by a few of them.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The reminders to come back: asked for as the game loses focus, taken back as it regains it.</summary>
[Collection(UI.UiTestHost.Collection)]
public class RetentionNotificationTests
{
    /// <summary>
    /// Starts from the shipped default document so that the rest of the boot finds its settings,
    /// and replaces the notification section as a whole. The 2 and 5 days are the delays the fire
    /// times are checked against.
    /// </summary>
    private static string Settings(bool promptEnabled)
    {
        JObject settings = JObject.Parse(File.ReadAllText(GameHostFixture.RepositoryFile("content/settings/default-sku.json")));
        settings["notificationSettings"] = new JObject
        {
            ["notificationPromptEnabled"] = promptEnabled,
            ["retentionNotificationDaysFirst"] = 2,
            ["retentionNotificationDaysSecond"] = 5,
        };
        return settings.ToString();
    }

    [Fact]
    public void Leaving_the_game_asks_for_the_two_reminders_and_coming_back_takes_them_back()
    {
        using var boot = new BootHost(Settings(promptEnabled: true), BootHost.Answered);
        var device = (RecordingLocalNotifications)BootPlatform.Notifications;
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);

        // Taken before focus is lost, so the range from this time to the present, both moved by
        // the same days, holds the fire time however long the frames take.
        DateTime before = DateTime.Now;
        boot.Platform.HasFocus = false;
        boot.Frames(2);
        // Leaving also cancels ids 0 to 19. That range covers 10 and 11, the ids of the two
        // reminders, so leaving again does not pile up copies.
        Assert.Equal(Enumerable.Range(0, 20), device.Cancelled);
        Assert.Equal(2, device.Scheduled.Count);
        Assert.Equal("Your heroes are waiting!", device.Scheduled[0].Title);
        Assert.Equal("The enemies are back on the path. Come and stop them!", device.Scheduled[0].Text);
        Assert.Equal("Skyhollow misses you", device.Scheduled[1].Title);
        Assert.InRange(device.Scheduled[0].FireTime, before.AddDays(2), DateTime.Now.AddDays(2));
        Assert.InRange(device.Scheduled[1].FireTime, before.AddDays(5), DateTime.Now.AddDays(5));
        Assert.Equal(new[] { 10, 11 }, device.Scheduled.Select(s => s.Id));

        // Emptied so that the twenty ids checked below can only come from the return of focus.
        device.Cancelled.Clear();
        boot.Platform.HasFocus = true;
        boot.Frames(2);
        Assert.Equal(Enumerable.Range(0, 20), device.Cancelled);
    }

    /// <summary>
    /// Each row breaks one condition alone: the first has every tutorial done but the setting off,
    /// the second has the setting on but lacks the character screen step.
    /// </summary>
    [Theory]
    [InlineData(false, TutorialProgress.All)]
    [InlineData(true, TutorialProgress.InitialMission | TutorialProgress.TavromelMission | TutorialProgress.FirstWishOrbMission)]
    public void No_reminder_is_asked_for_unless_the_settings_enable_them_and_the_player_has_met_the_character_screen(bool promptEnabled, TutorialProgress completed)
    {
        using var boot = new BootHost(Settings(promptEnabled), BootHost.Answered, completedTutorial: completed);
        var device = (RecordingLocalNotifications)BootPlatform.Notifications;
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        // The player's data must be loaded before focus goes, so that the missing tutorial step,
        // and not a missing player, is what holds the reminders back.
        boot.FramesUntil(() => boot.Players.Player?.Data is not null && boot.Game.initialised);

        boot.Platform.HasFocus = false;
        boot.Frames(2);
        // Old reminders are cancelled even when no new ones may be scheduled.
        Assert.Equal(Enumerable.Range(0, 20), device.Cancelled);
        Assert.Empty(device.Scheduled);
    }
}
