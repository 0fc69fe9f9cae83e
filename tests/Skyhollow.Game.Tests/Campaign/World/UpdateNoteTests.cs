/*
 * Tests the update note at three levels: the rule that compares versions, the popup queue with its
 * surroundings replaced by delegates, and two real boots that share one home folder. Versions are
 * stored as a single number, major times 10000 plus minor times 100 plus patch, so 1.2.3 is 10203.
 * Queue builds the isolated queue, whose openings land in a list. BootToWorld, Top and Changing
 * serve the full boot.
 */
using System.Collections.Generic;
using System.Linq;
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
    /// <summary>
    /// Only major and minor are compared: 10207 is 1.2.7, so 1.3.0 is due, while 1.2.7 after 10203
    /// differs in the patch alone and is not. A lower pair, such as 1.9 after 2.0, is not due
    /// either.
    /// </summary>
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
        // The queue asks for the version through the lambda at each check, so assigning the
        // variable later acts as an update of the game.
        var queue = Queue(player, opened, () => version);

        Assert.False(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        Assert.Equal(10203, player.LastSeenUpdatePromptVersionCode);
        version = "1.2.7";
        Assert.False(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        version = "1.3.0";
        // A reshow and a gift check leave the note alone although 1.3.0 is due; it waits for the
        // next first show.
        Assert.False(queue.CheckForPopups(PopupCheckMode.SceneInterfaceReShow, false));
        Assert.False(queue.CheckForPopups(PopupCheckMode.GiftCheck, false));
        Assert.True(queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        // The second first show opens nothing, because opening the note has recorded 1.3.0 as
        // seen.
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
        // With 1.0.0 seen and 1.1.0 running, the note is due as well, so the result depends on the
        // order of the popups and not on what is due.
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
        // The selection is cleared once over both checks.
        Assert.Equal(1, cleared);
        // The version record is untouched while the orbs go first, so the note stays due for a
        // later check.
        Assert.Equal(10000, player.LastSeenUpdatePromptVersionCode);
    }

    // The same device started on an older build and then on a newer one: the real boot, the world map's own queue,
    // and the note's button pressed to close it onto the world map.
    [Fact]
    public void After_an_update_to_a_newer_minor_the_world_map_opens_the_update_note_once_and_its_button_closes_it()
    {
        // The random part of the name keeps runs apart, while both boots below use the same
        // folder, so the second finds the player saved by the first.
        string home = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-game-tests", "update-" + System.Guid.NewGuid().ToString("N"));
        try
        {
            var seen = new List<string>();
            // The first boot is disposed before the second begins, so the two never hold the home
            // folder at the same time.
            using (var boot = BootToWorld(home, "1.2.3", seen))
            {
                Assert.Equal(10203, boot.Players.Player!.LastSeenUpdatePromptVersionCode);
            }

            Assert.DoesNotContain(SceneNames.UI_UpdatePopup, seen);
            using (var boot = BootToWorld(home, "1.3.0", seen))
            {
                Assert.Contains(SceneNames.UI_UpdatePopup, seen);
                // The loop in BootToWorld stops as soon as the note is on top, which may be during
                // the screen change, so its end is awaited before the button is pressed.
                boot.FramesUntil(() => Top() == SceneNames.UI_UpdatePopup && !Changing(), 900, Top);
                Assert.Equal(10300, boot.Players.Player!.LastSeenUpdatePromptVersionCode);
                boot.Frames(30);
                boot.Steps.Press("UpdatePanel/Close");
                boot.FramesUntil(() => Top() != SceneNames.UI_UpdatePopup && !Changing(), 600, Top);
                boot.Frames(120);
                Assert.Equal(1, seen.Count(s => s == SceneNames.UI_UpdatePopup));
            }
        }
        finally
        {
            if (System.IO.Directory.Exists(home)) System.IO.Directory.Delete(home, true);
        }
    }

    // Boots to the world map and lets its start-up popups come and go, closing each that is not the update note
    // with the back key, noting every top screen on the way.
    private static Boot.BootHost BootToWorld(string home, string version, List<string> seen)
    {
        // The home folder decides which saved player is found and the version decides whether the
        // note is due. The caller owns the returned host and must dispose it.
        var boot = new Boot.BootHost(preferences: Boot.BootHost.Answered, appVersion: version, home: home);
        boot.Start();
        boot.UntilCheckpoint(Skyhollow.Shell.Boot.BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        boot.FramesUntil(() => FrontendWorld.instance is not null && !Changing(), 1800, Top);
        for (int frame = 0; frame < 600; frame++)
        {
            boot.Frames(1);
            string top = Top();
            // A name is added only when it differs from the last one, so the list holds changes of
            // screen and not frames; three frames on one screen give one entry.
            if (seen.Count == 0 || seen[^1] != top) seen.Add(top);
            if (top == SceneNames.UI_UpdatePopup) break;
        }

        return boot;
    }

    /// <summary>
    /// Gives a name even before there is a manager or a top scene, so it can be called at any point
    /// of the boot and also describes the state to FramesUntil.
    /// </summary>
    private static string Top() => UISceneManager.instance?.TopScene?.sceneName ?? "(none)";

    /// <summary>
    /// Without a manager this is false, so callers combine it with a check of the screen or world
    /// they wait for.
    /// </summary>
    private static bool Changing() => UISceneManager.instance is { IsStillChangingScreens: true };

    // The forced forms open their popup whatever the profile says: the note with the version already seen and no
    // tutorial done, the rating question with no won match and no rating manager; neither touches the queue's records.
    [Fact]
    public void The_forced_update_note_and_rating_question_open_whatever_is_due()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        // The seen version equals the running 1.3.0, so the note could not open by the ordinary
        // rule.
        player.LastSeenUpdatePromptVersionCode = 10300;
        var opened = new List<string>();
        var queue = Queue(player, opened, () => "1.3.0");
        int asked = 0;
        queue.ShowRating = _ => asked++;

        Assert.False(queue.TryShowRatingPrompt(player, didPreviouslyWinMap: true));
        Assert.True(queue.ShowRatingPrompt());
        queue.ForceRatingPrompt();
        queue.ForceShowUpdatePopup();

        // The two come from ShowRatingPrompt and ForceRatingPrompt; TryShowRatingPrompt returned
        // false and asked nothing.
        Assert.Equal(2, asked);
        Assert.Equal(new[] { SceneNames.UI_UpdatePopup }, opened);
        Assert.Equal(10300, player.LastSeenUpdatePromptVersionCode);
    }

    /// <summary>
    /// Builds a queue with no settings, no rating manager and every screen allowed to open, and
    /// tests replace single delegates where they need more. The backup prompt goes into the same
    /// list as the other screens, so an unexpected one would show up in the comparison.
    /// </summary>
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
