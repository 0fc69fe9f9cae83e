using System;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>The sync's decision for a signed-in player, seen in what it does to the local save and the cloud copy.</summary>
public sealed class AccountSyncTableTests
{
    public static TheoryData<string, string, bool, SyncResult> Table => new()
    {
        { "none", "none", false, SyncResult.NOTHING },
        { "none", "other", false, SyncResult.DOWNLOAD },
        { "saved", "none", false, SyncResult.UPLOAD },
        { "synced", "this", false, SyncResult.UPLOAD },
        { "synced", "this", true, SyncResult.NOTHING },
        { "saved", "other", false, SyncResult.CONFLICT },
        { "saved", "admin", false, SyncResult.DOWNLOAD },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public async Task TheDeviceIdsDecide(string local, string cloud, bool afterAnEarlierSync, SyncResult expected)
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        const string Email = "table@skyhollow.test";
        var game = new OnlineGame(harness, "device") { OnConflict = _ => Promise.Resolved() };
        game.LoadWithoutSync();
        game.SignIn(Email, "hunter22");
        if (local != "none") game.SaveCoins(5);
        if (local == "synced")
        {
            game.Sync();
            // A restart: the same folder, the account restored from the identity file.
            game = new OnlineGame(harness, "device") { OnConflict = _ => Promise.Resolved() };
            Assert.NotNull(game.LoadWithoutSync().VorlAccount);
        }

        if (cloud is "other" or "admin") PlaceCloudCopy(harness, Email, cloud == "admin" ? OnlineGame.Admin : Guid.NewGuid());
        if (afterAnEarlierSync) game.Sync();
        game.ResetCounts();
        int? before = game.Player!.Data?.Coins;

        game.Sync();

        (int uploads, int conflicts, bool replaced) = expected switch
        {
            SyncResult.NOTHING => (0, 0, false),
            SyncResult.UPLOAD => (1, 0, false),
            SyncResult.DOWNLOAD => (1, 0, true),
            _ => (0, 1, false),
        };
        Assert.Equal(uploads, game.Uploads);
        Assert.Equal(conflicts, game.Conflicts);
        Assert.Equal(replaced ? 77 : before, game.Player.Data?.Coins);
        if (expected is SyncResult.UPLOAD or SyncResult.DOWNLOAD) Assert.Equal(game.Player.DataFile.Guid.ToString(), game.CloudDeviceId());
    }

    /// <summary>A cloud copy with 77 coins, marked with the given device id.</summary>
    private static void PlaceCloudCopy(OnlineHarness harness, string email, Guid device)
    {
        var source = new OnlineGame(harness, "source");
        source.LoadWithoutSync();
        source.SignIn(email, "hunter22");
        source.SaveCoins(77);
        string metadata = "{\"deviceID\":\"" + device + "\"}";
        OnlineHarness.Await(source.Player!.VorlAccount!.Storage_Save.Call("Profile.Save", source.Player.DataFile.GetBinary(), metadata, true, true, false, false, false, 3600000, "plain", "text/plain", false), source.Scheduler);
    }
}
