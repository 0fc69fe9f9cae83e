/*
 * Plays one account on two devices and checks the choice offered when the first device starts the
 * full game again. Before the boot creates its players, the set-up leaves 7 coins in this device's
 * folder and 500 in the cloud. The game then boots to the title, start is pressed, and the
 * conflict popup must show both amounts. One copy is clicked, and the test checks the coins in
 * play and the device named in the stored save.
 */
using System;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Client;
using Skyhollow.Services.CloudSave;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>Two devices on one account: the one that starts second meets the conflict in its first load.</summary>
[Collection(UI.UiTestHost.Collection)]
public sealed class StartUpConflictTests
{
    private const string Email = "wren@skyhollow.test";
    private const string Password = "hunter2222";

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 500)]
    public async Task The_first_load_shows_both_copies_and_starts_on_the_one_chosen(bool keepThisDevice, int coinsAfter)
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var boot = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address, beforePlayers: folder =>
        {
            // This device played first and uploaded, then played on without syncing; the other device then kept
            // its own copy over it. Both copies hold progress the other lacks.
            (PlayerService earlier, FrameScheduler earlierScheduler) = Device(harness, folder);
            SkyhollowPlayer here = SignedIn(earlier, earlierScheduler, coins: 6);
            OnlineHarness.Await(here.Sync(), earlierScheduler);
            // Saved after the sync, so the cloud still holds 6 while this folder holds 7. That
            // unsynced change is what makes this device's copy differ from the last one it
            // uploaded.
            here.Data!.resources.money = 7;
            here.Save();
            here.Deactivate();
            (PlayerService other, FrameScheduler otherScheduler) = Device(harness, System.IO.Path.Combine(harness.Root, "other"));
            // The other device meets a conflict of its own when it syncs, because the cloud
            // already holds the 6 coins. Resolving it with the local copy puts 500 in the cloud
            // without any popup.
            other.GetDataConflictResolver = () => Promise<DataConflictResolver<ProfileModel>>.Resolved(new KeepLocal());
            SkyhollowPlayer there = SignedIn(other, otherScheduler, coins: 500);
            OnlineHarness.Await(there.Sync(), otherScheduler);
            there.Deactivate();
        });
        // Remembered because starting with online services may replace the static instance, which
        // later tests would then share.
        QZAnalytics? analytics = QZAnalytics.Instance;
        try
        {
            boot.StartWithOnlineServices();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.PressStart();
            // The popup can exist while its screen is still moving in, so the wait also covers the
            // end of the screen change before anything is clicked.
            boot.FramesUntil(() => boot.Find<ProfileConflictPopup>() is not null && !UISceneManager.instance!.IsStillChangingScreens, 1800);
            ProfileConflictPopup popup = boot.Find<ProfileConflictPopup>()!;
            Assert.Equal("<sprite name=Coins>7", popup.LocalPlayer!.coins!.Text);
            Assert.Equal("<sprite name=Coins>500", popup.RemotePlayer!.coins!.Text);

            (keepThisDevice ? popup.LocalPlayer : popup.RemotePlayer).button!.Click();
            boot.UntilCheckpoint(BootCheckpoints.FrontEnd, 1800);
            Assert.Equal(coinsAfter, boot.Players.Player!.Data!.resources.money);

            // Either way the cloud now names this device, so its next sync neither conflicts nor uploads over the choice.
            SkyhollowPlayer loaded = boot.Players.Player;
            // Reads the save straight from the services instead of the player's memory. The
            // deviceID in its metadata must equal the Guid of this device's data file, whichever
            // copy was chosen.
            StorageModel stored = OnlineHarness.Await(loaded.VorlAccount!.Storage_Load.Call("Profile.Save", loaded.VorlAccount.ID, true), boot.Scheduler);
            Assert.Equal(loaded.DataFile.Guid.ToString(), (string?)Newtonsoft.Json.Linq.JObject.Parse(stored.storageOptions!.metadata!)["deviceID"]);
        }
        finally
        {
            QZAnalytics.Instance = analytics;
        }
    }

    /// <summary>
    /// Each device has its own scheduler and folder and shares only the server with the other. The
    /// address is set before Start so that the service starts out pointed at the test server.
    /// </summary>
    private static (PlayerService, FrameScheduler) Device(OnlineHarness harness, string folder)
    {
        var scheduler = new FrameScheduler();
        var service = new PlayerService(TestPlayers.Settings(), scheduler, TargetPlatform.SteamWin, folder);
        service.Configuration.Addresses = ServiceAddresses.ForLocal(harness.Server.Address);
        service.Start();
        return (service, scheduler);
    }

    /// <summary>
    /// Both devices sign in with the same email and password, which puts them on one account. The
    /// coins are only saved locally here; the caller decides when to Sync.
    /// </summary>
    private static SkyhollowPlayer SignedIn(PlayerService service, FrameScheduler scheduler, int coins)
    {
        SkyhollowPlayer player = OnlineHarness.Await(service.LoadOrCreateProfile(new OfflinePlayerWorld()), scheduler);
        Identity identity = OnlineHarness.Await(service.Vorl!.GetIdentity(new EmailToken(Email, Password, "Wren")), scheduler);
        player.LoadVorlAccount(service.Vorl.CreateVorlAccount(identity));
        player.Data!.resources.money = coins;
        player.Save();
        return player;
    }

    /// <summary>
    /// Settles the conflict for the local copy without asking, in place of the popup a player would
    /// see.
    /// </summary>
    private sealed class KeepLocal : DataConflictResolver<ProfileModel>
    {
        public Promise ResolveConflict(DataConflictException<ProfileModel> conflict) => conflict.ResolveWithLocal();
    }
}
