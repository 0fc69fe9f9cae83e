/*
 * Boots the game in a test host, hands the root's conflict handler a conflict between two
 * in-memory profiles, and checks what happens to the popup, the saved match and the running game.
 * The conflict tests get to the main menu through BootToFrontEnd and pick up the popup through
 * OpenPopup. Where a side is clicked, the promise returned by ResolveConflict tells whether the
 * choice is settled, still open or failed. A separate theory boots only until the texts can be
 * read and checks how a save's age is worded.
 */
using System;
using System.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class ProfileConflictTests
{
    [Fact]
    public void Taking_the_cloud_copy_after_the_title_returns_to_the_splash_and_boots_the_data_again()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        var startups = new CountingStartup();
        int deletedSaves = 0;
        BootToFrontEnd(boot, startups);
        // The counter takes the place of the handler's own deletion, so the test sees how often it
        // is asked for without touching the disk. It has to be in place before the click.
        boot.Game.profileDataConflictHandler.DeleteMapSave = () => deletedSaves++;
        var cloud = new ProfileModel { rank = 7 };
        cloud.resources.money = 1200;
        // The last argument fetches the cloud copy once the player takes it. It is already
        // resolved here, so the click settles the whole resolution before it returns.
        var conflict = new ProfileDataConflict(new ProfileModel(), cloud, Promise.Resolved, () => Promise<ProfileModel>.Resolved(cloud));

        Promise resolution = boot.Game.profileDataConflictHandler.ResolveConflict(conflict);
        ProfileConflictPopup popup = OpenPopup(boot);
        Assert.Equal("7", popup.RemotePlayer!.level!.Text);

        // Each balance stands behind its currency's icon, never as a bare number.
        Assert.Equal("<sprite name=Coins>1,200", popup.RemotePlayer.coins!.Text);
        // Only the icon is checked because the test sets no gem balance, unlike the 1200 coins
        // above, which must read as 1,200.
        Assert.StartsWith("<sprite name=Gems>", popup.RemotePlayer.gems!.Text, StringComparison.Ordinal);
        popup.RemotePlayer.button!.Click();
        Assert.Equal(PromiseState.Resolved, resolution.State);
        Assert.Equal(1, deletedSaves);

        // The first TitleReady was recorded by BootToFrontEnd, so only a count of two shows that
        // the boot has run again. Waiting for one would return at once.
        boot.FramesUntil(() => boot.Checkpoints.Count(c => c == BootCheckpoints.TitleReady) == 2);
        Assert.True(boot.IsLoaded(UISceneManager.kSplashSceneName));
        Assert.False(boot.IsLoaded(SceneNames.MainMenu));
        boot.PressStart();
        boot.FramesUntil(() => boot.Checkpoints.Count(c => c == BootCheckpoints.FrontEnd) == 2);
        // Two loads mean the player's data was set up afresh after the cloud copy was taken, not
        // carried over from the first boot.
        Assert.Equal(2, startups.Loaded);
    }

    [Fact]
    public void A_failed_cloud_resolution_keeps_the_map_save_and_lets_the_player_choose_again()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        BootToFrontEnd(boot, new CountingStartup());
        int deletedSaves = 0;
        boot.Game.profileDataConflictHandler.DeleteMapSave = () => deletedSaves++;
        // The reply stays pending so that the test can look at the popup between the click and the
        // answer.
        var reply = new Promise<ProfileModel>();
        var conflict = new ProfileDataConflict(new ProfileModel(), new ProfileModel(), Promise.Resolved, () => reply);

        Promise resolution = boot.Game.profileDataConflictHandler.ResolveConflict(conflict);
        ProfileConflictPopup popup = OpenPopup(boot);
        var group = popup.GetComponent<Engine.UI.CanvasGroup>()!;
        popup.RemotePlayer!.button!.Click();
        // While the fetch is out the popup takes no input, so a second choice cannot be made on
        // top of the first.
        Assert.False(group.Interactable);
        Assert.Equal(0, deletedSaves);

        reply.Reject(new InvalidOperationException("the cloud copy could not be fetched"));
        // The failure reaches the caller through the same promise. The deletion waits for a cloud
        // copy that arrives, so the count is still zero and the popup takes input again.
        Assert.Equal(PromiseState.Rejected, resolution.State);
        Assert.Equal(0, deletedSaves);
        Assert.True(group.Interactable);
        // The extra frames give a wrongly started reboot time to unload the main menu before the
        // check.
        boot.Frames(30);
        Assert.True(boot.IsLoaded(SceneNames.MainMenu));
    }

    [Fact]
    public void A_cloud_copy_newer_than_this_app_shows_the_update_prompt_and_is_given_back_after_a_time()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        BootToFrontEnd(boot, new CountingStartup());
        double now = 0;
        ProfileDataConflictHandler handler = boot.Game.profileDataConflictHandler;
        // The handler reads the captured variable, so its time stands still until the test moves
        // it.
        handler.Clock = () => now;
        bool taken = false;
        // One above the current version is the smallest version that counts as too new. The fetch
        // sets a flag, which shows whether the handler ever asked for the copy.
        var conflict = new ProfileDataConflict(new ProfileModel(), new ProfileModel { version = ProfileModel.CurrentVersion + 1 }, Promise.Resolved, () =>
        {
            taken = true;
            return Promise<ProfileModel>.Resolved(new ProfileModel());
        });

        Promise resolution = handler.ResolveConflict(conflict);
        OpenPopup(boot).RemotePlayer!.button!.Click();
        boot.FramesUntil(() => boot.Popup() is { } box && box.Message!.Text == BootText.Get("FutureSaveNotice"));
        // The prompt appears in place of the fetch, and the resolution stays open while it is
        // shown.
        Assert.False(taken);
        Assert.Equal(PromiseState.Pending, resolution.State);

        // One second past the limit is enough to expire. The frames are still needed, because the
        // handler notices the time only as the game runs.
        now = ProfileDataConflictHandler.UnsettledLimitSeconds + 1;
        boot.Frames(2);
        Assert.Equal(PromiseState.Rejected, resolution.State);
        Assert.True(boot.Logged("newer than this app supports"));
    }

    /// <summary>
    /// DeleteMapSave is left alone here, so the handler's real deletion acts on a real file: taking
    /// the cloud copy removes it, keeping the device copy leaves it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_match_saved_on_the_device_goes_with_the_device_copy_and_stays_with_it(bool takeCloud)
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        BootToFrontEnd(boot, new CountingStartup());
        // The helper is given the host's own data folder so that it looks at the same save file as
        // the running game.
        var saves = new Skyhollow.Bridge.Save.MapSaveHelper(boot.Host.Folders.PersistentDataPath);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(saves.GetMapSavePath())!);
        // The content does not matter: the test never loads the match and only asks whether a save
        // is there.
        System.IO.File.WriteAllBytes(saves.GetMapSavePath(), new byte[] { 1, 2, 3 });
        var conflict = new ProfileDataConflict(new ProfileModel(), new ProfileModel(), Promise.Resolved, () => Promise<ProfileModel>.Resolved(new ProfileModel()));

        Promise resolution = boot.Game.profileDataConflictHandler.ResolveConflict(conflict);
        ProfileConflictPopup popup = OpenPopup(boot);
        (takeCloud ? popup.RemotePlayer : popup.LocalPlayer)!.button!.Click();
        Assert.Equal(PromiseState.Resolved, resolution.State);
        Assert.Equal(!takeCloud, saves.HasSaveGame());
    }

    [Theory]
    [InlineData(SceneNames.UI_Settings, true)]
    [InlineData(SceneNames.UI_News, false)]
    public void A_conflict_opens_over_the_popups_that_allow_it_and_waits_for_any_other_to_go(string onTop, bool opensAtOnce)
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        BootToFrontEnd(boot, new CountingStartup());
        UISceneManager screens = UISceneManager.instance!;
        screens.StartOpenPopupScene(onTop, null, false, false, null);
        // The popup must be on top with its transition over before the conflict is raised;
        // otherwise the test could pass or fail on the transition instead of on the popup's own
        // rule.
        boot.FramesUntil(() => screens.TopScene?.sceneName == onTop && !screens.IsStillChangingScreens);
        var conflict = new ProfileDataConflict(new ProfileModel(), new ProfileModel(), Promise.Resolved, () => Promise<ProfileModel>.Resolved(new ProfileModel()));

        boot.Game.profileDataConflictHandler.ResolveConflict(conflict);
        if (opensAtOnce)
        {
            OpenPopup(boot);
            return;
        }

        // Sixty frames without a conflict popup show that it is being held back, not merely slow
        // to load.
        boot.Frames(60);
        Assert.Null(boot.Find<ProfileConflictPopup>());
        // Going back closes the blocking popup, after which the waiting conflict opens without a
        // second call to ResolveConflict.
        screens.StartMoveBack(null, null);
        OpenPopup(boot);
    }

    [Fact]
    public void Keeping_the_device_copy_closes_the_popup_and_keeps_the_map_save()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        BootToFrontEnd(boot, new CountingStartup());
        int deletedSaves = 0;
        boot.Game.profileDataConflictHandler.DeleteMapSave = () => deletedSaves++;
        var conflict = new ProfileDataConflict(new ProfileModel(), new ProfileModel(), Promise.Resolved, () => Promise<ProfileModel>.Resolved(new ProfileModel()));

        Promise resolution = boot.Game.profileDataConflictHandler.ResolveConflict(conflict);
        OpenPopup(boot).LocalPlayer!.button!.Click();
        Assert.Equal(PromiseState.Resolved, resolution.State);
        // The promise resolves on the click, but the popup needs further frames to close, so its
        // absence is waited for separately.
        boot.FramesUntil(() => boot.Find<ProfileConflictPopup>() is null && !UISceneManager.instance!.IsStillChangingScreens);
        Assert.Equal(0, deletedSaves);
        Assert.True(boot.IsLoaded(SceneNames.MainMenu));
    }

    /// <summary>
    /// Units are cut down, never rounded up: 20 days 23 hours is still 20 days, and 27 days is 3
    /// weeks with 6 days dropped. Weeks begin at 21 days, so 20 stays in days. A negative span,
    /// from a save time ahead of the clock, reads like one of under a minute.
    /// </summary>
    [Theory]
    [InlineData(20, 23, 0, 0, "20 d ago")]
    [InlineData(1, 0, 0, 0, "1 d ago")]
    [InlineData(21, 0, 0, 0, "3 wk ago")]
    [InlineData(27, 0, 0, 0, "3 wk ago")]
    [InlineData(0, 0, 0, 59, "Moments ago")]
    [InlineData(0, 0, 1, 0, "1 min ago")]
    [InlineData(0, 1, 59, 0, "1 h ago")]
    [InlineData(0, 0, -5, 0, "Moments ago")]
    public void The_save_time_reads_in_the_largest_whole_unit(int days, int hours, int minutes, int seconds, string expected)
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        boot.Start();
        // The wording comes from the game's texts, so the localization manager must exist before
        // the string is asked for.
        boot.FramesUntil(() => Skyhollow.Shell.Root.Game.instance?.localizationManager is not null);
        Assert.Equal(expected, ProfileConflictPlayerDisplay.GetTimeDisplayString(new TimeSpan(days, hours, minutes, seconds)));
    }

    /// <summary>
    /// Runs the boot up to the main menu with the counting startup in place. The startup can go in
    /// only once the root exists, and must go in before the title is left, or the first load would
    /// be missed.
    /// </summary>
    private static void BootToFrontEnd(BootHost boot, CountingStartup startups)
    {
        boot.Start();
        boot.FramesUntil(() => Skyhollow.Shell.Root.Game.instance is not null);
        boot.Game.PlayerStartup = startups;
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
        Assert.Equal(1, startups.Loaded);
    }

    /// <summary>
    /// Waits for the popup and for the end of the screen change, so that callers can click its
    /// buttons straight away. FramesUntil runs the frames, so nothing opens without this call.
    /// </summary>
    private static ProfileConflictPopup OpenPopup(BootHost boot)
    {
        boot.FramesUntil(() => boot.Find<ProfileConflictPopup>() is not null && !UISceneManager.instance!.IsStillChangingScreens);
        return boot.Find<ProfileConflictPopup>()!;
    }

    /// <summary>
    /// Stands in for the real player startup and counts loads, which lets a test tell one boot from
    /// two.
    /// </summary>
    private sealed class CountingStartup : IPlayerStartup
    {
        public int Loaded { get; private set; }

        public void SetupRanks(Sim.Core.GameModel model)
        {
        }

        public void InitLoadedPlayer(TargetPlatform targetAppStore) => Loaded++;
    }
}
