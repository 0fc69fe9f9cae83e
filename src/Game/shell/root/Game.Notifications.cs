using System;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;

namespace Skyhollow.Shell.Root;

/// <summary>
/// The retention reminders: the game asks the device to remind the player to come back when it loses focus, and
/// takes every reminder back when it regains it, so a player who is playing is never reminded.
/// </summary>
public sealed partial class Game
{
    // Awake's part: the reminders' service is set up at once where the device already allows them.
    private void MakeNotifications()
    {
        if (BootPlatform.Notifications.AreNotificationsAllowed) NotificationManager.Initialize();
    }

    private void OnNotificationsFocus(bool hasFocus)
    {
        if (hasFocus) NotificationManager.CancelAllLocalNotifications();
        else QueueRetentionNotifications();
    }

    /// <summary>
    /// Cancels every reminder, then schedules the two of the remote settings when they enable the prompt, the device
    /// allows reminders and the loaded player has come as far as the character screen's introduction.
    /// </summary>
    public void QueueRetentionNotifications()
    {
        NotificationManager.CancelAllLocalNotifications();
        if (activeSkuSettings?.notificationSettings is not { notificationPromptEnabled: true } settings) return;
        if (localizationManager is not { } texts) return;
        if (!BootPlatform.Notifications.IsInitialized || !BootPlatform.Notifications.AreNotificationsAllowed) return;
        if ((PlayerService ?? Progression.Player.PlayerService.Instance)?.Player is not { Data: not null } player) return;
        if (!player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission)) return;
        NotificationManager.ScheduleNotification(
            TimeSpan.FromDays(settings.retentionNotificationDaysFirst), texts.GetText("RetentionNotification_Title1"), texts.GetText("RetentionNotification_Text1"), eNotificationPriority.Medium);
        NotificationManager.ScheduleNotification(
            TimeSpan.FromDays(settings.retentionNotificationDaysSecond), texts.GetText("RetentionNotification_Title2"), texts.GetText("RetentionNotification_Text2"), eNotificationPriority.Medium);
    }
}
