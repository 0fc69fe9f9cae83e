using System;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// Whether to offer a player without an online account to back up the profile, as the front end's
/// home screen shows again: after more adventures completed than at the last offer, and no more often
/// than the remote settings allow.
/// </summary>
public static class AccountPromptCheck
{
    public const int DefaultPromptLimit = 3;
    public const int DefaultAdventureStep = 2;

    /// <summary>Opens the backup prompt when due, counting the offer and saving the profile; true when it did.</summary>
    public static bool TryShowVorlLoginPrompt(SkyhollowPlayer player, SkuModel? settings, Action showPrompt)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(showPrompt);
        if (player.VorlAccount is not null || !player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission)) return false;
        SkuVorlPromptModel? section = settings?.vorlPrompt;

        // A section that leaves the limit out sets no limit; no section at all keeps the default.
        int? limit = section is null ? DefaultPromptLimit : section.promptCountLimit;
        if (limit is int most && player.VorlLoginPromptCount >= most) return false;
        int completed = player.GetCompletedAdventureCount();
        int last = player.VorlLoginPromptLastCompletedAdventureCount;
        if (completed <= last) return false;
        int step = section?.adventureCompleteCountStep ?? DefaultAdventureStep;
        bool due = (completed > 2 && last == 0) || (last >= 1 && completed - last >= step);
        if (!due) return false;
        player.VorlLoginPromptCount++;
        player.VorlLoginPromptLastCompletedAdventureCount = completed;
        player.Save();
        showPrompt();
        return true;
    }

    /// <summary>The check against the running game, opening the prompt through the UI service.</summary>
    public static bool TryShowVorlLoginPrompt() =>
        PlayerService.Instance?.Player is { } player && UIState.instance is { } ui
        && TryShowVorlLoginPrompt(player, Skyhollow.Shell.Root.Game.instance?.activeSkuSettings, ui.ShowBackupPromptPopup);
}
