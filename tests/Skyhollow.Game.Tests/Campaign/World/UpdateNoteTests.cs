using System.Collections.Generic;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The "what's new" note of the world map's first show, and the order the start-up popups come in.</summary>
[Collection(UiTestHost.Collection)]
public class UpdateNoteTests
{
    [Theory]
    [InlineData(10203, "1.2.7", false)]
    [InlineData(10207, "1.3.0", true)]
    [InlineData(10207, "2.0.0", true)]
    [InlineData(10900, "2.0.0", true)]
    [InlineData(20000, "1.9.0", false)]
    [InlineData(10300, "1.3.0", false)]
    public void The_note_is_due_for_a_newer_major_and_minor_pair_only(int seen, string running, bool due) =>
        Assert.Equal(due, UpdateNoteRule.IsDue(seen, running));

    [Fact]
    public void The_first_run_only_notes_the_version_and_a_later_update_opens_the_note_once()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        player.Profile.progress.tutorialProgress |= TutorialProgress.CharacterScreenIntroMission;
        var opened = new List<string>();
        string version = "1.2.3";
        var queue = Queue(player, opened, () => version);

        Assert.False(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        Assert.Equal(10203, player.LastSeenUpdatePromptVersionCode);
        version = "1.2.7";
        Assert.False(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        version = "1.3.0";
        Assert.False(queue.CheckForPopups(PopupCheckMode.SceneInterfaceReShow, false));
        Assert.False(queue.CheckForPopups(PopupCheckMode.GiftCheck, false));
        Assert.True(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        Assert.False(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        Assert.Equal(new[] { SceneNames.UI_UpdatePopup }, opened);
        Assert.Equal(10300, player.LastSeenUpdatePromptVersionCode);
    }

    [Fact]
    public void Unopened_wish_orbs_come_before_the_update_note_and_nothing_opens_while_the_game_navigates()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        player.Profile.progress.tutorialProgress |= TutorialProgress.CharacterScreenIntroMission;
        player.LastSeenUpdatePromptVersionCode = 10000;
        player.Profile.resources.wishOrbs.orbs[Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Common] = 1;
        var opened = new List<string>();
        bool navigating = true;
        int cleared = 0;
        var queue = Queue(player, opened, () => "1.1.0");
        queue.IsAutoNavigating = () => navigating;
        queue.ClearSelection = () => cleared++;

        Assert.False(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        navigating = false;
        Assert.True(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        Assert.Equal(new[] { SceneNames.UIWishOrbsPopup }, opened);
        Assert.Equal(1, cleared);
        Assert.Equal(10000, player.LastSeenUpdatePromptVersionCode);
    }

    private static WorldPopupQueue Queue(SkyhollowPlayer player, List<string> opened, System.Func<string> version) => new()
    {
        Player = () => player,
        Settings = () => null,
        Rating = () => null,
        IsAutoNavigating = () => false,
        AppVersion = version,
        CanOpen = _ => true,
        Open = opened.Add,
        ShowBackupPrompt = () => opened.Add(SceneNames.UI_BackupPrompt),
    };
}
