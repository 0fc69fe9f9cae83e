/*
 * Plays out account sync between headless game instances that share one server, and checks which
 * copy survives when two of them hold progress. A test starts its own harness, signs games in,
 * saves coins and syncs, then reads conflict counts, coins and the device id stored with the cloud
 * copy. The order of the save and sync calls is the scenario itself: a save made before a sync
 * counts as local progress, while a sync or load with nothing saved since may simply take a newer
 * copy. The last tests put a fault in the way, such as an undecodable copy, a bad reply signature
 * or a competing upload, and require the local file or the other device's copy to survive it.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>Two headless games with their own folders, one account, one local services instance over sockets.</summary>
public sealed class TwoDeviceSyncTests
{
    [Fact]
    public async Task TheSecondDeviceSeesTheConflictAndKeepingLocalHandsTheConflictToTheFirst()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        var second = new OnlineGame(harness, "second");
        first.SignIn("wren@skyhollow.test", "hunter22");
        first.SaveCoins(10);
        first.Sync();
        Assert.Equal(first.Player!.DataFile.Guid.ToString(), first.CloudDeviceId());

        second.SignIn("wren@skyhollow.test", "hunter22");
        second.SaveCoins(99);
        second.Sync();
        // This folder has never synced, so the first device's copy is foreign to it and counts as
        // a conflict. The game's default answer keeps the local copy, which is why the cloud then
        // carries the second device's id and the 99 coins stay.
        Assert.Equal(1, second.Conflicts);
        Assert.Equal(second.Player!.DataFile.Guid.ToString(), second.CloudDeviceId());
        Assert.Equal(99, second.Player.Data!.Coins);

        // The repeat sync now finds its own id on the cloud copy, so the conflict count stays at
        // 1. It may upload once more, but not repeatedly.
        int uploads = second.Uploads;
        second.Sync();
        Assert.Equal(1, second.Conflicts);
        Assert.True(second.Uploads - uploads <= 1);

        // The first device played on since its upload: both copies hold progress, and the player chooses.
        first.SaveCoins(11);
        first.Sync();
        Assert.Equal(1, first.Conflicts);
    }

    [Fact]
    public async Task ADeviceWithNoProgressSinceItsLastSyncDownloadsTheNewerCopyAtItsNextStart()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        var second = new OnlineGame(harness, "second");
        first.SignIn("lark@skyhollow.test", "hunter22");
        first.SaveCoins(10);
        first.Sync();
        second.SignIn("lark@skyhollow.test", "hunter22");
        second.SaveCoins(99);
        second.Sync();

        // The first device starts again having played nothing since: the second's copy is simply newer, and
        // the start's own sync (a bare load, with nobody to hand a conflict to) takes it.
        first.ResetCounts();
        first.Load();
        Assert.Equal(99, first.Player!.Data!.Coins);
        // Taking the other device's copy also puts this device's id on the cloud copy, so from
        // here on the second device is the one that is behind.
        Assert.Equal(first.Player.DataFile.Guid.ToString(), first.CloudDeviceId());

        // And while it runs: another device's newer copy, met by a sync with nothing saved since, is taken too.
        second.Load();
        // The load just before lets the second device take up the copy now marked by the first, so
        // the 120 coins are saved on top of the shared state and not beside it.
        second.SaveCoins(120);
        second.Sync();
        first.Sync();
        Assert.Equal(0, first.Conflicts);
        Assert.Equal(120, first.Player.Data!.Coins);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("other device")]
    public async Task WithoutATrustworthyNoteOfTheLastSyncAnotherDevicesCopyIsStillAConflict(string damage)
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        var second = new OnlineGame(harness, "second");
        first.SignIn("pipit@skyhollow.test", "hunter22");
        first.SaveCoins(10);
        first.Sync();
        second.SignIn("pipit@skyhollow.test", "hunter22");
        second.SaveCoins(99);
        second.Sync();
        // The mark of the last sync lies next to the save file in the player's own folder, so each
        // device has its own and a test can damage one without touching the other.
        string mark = Path.Combine(Path.GetDirectoryName(first.Player!.DataFile.BaseFile.FullPath)!, Skyhollow.Services.Sync.SyncedSaveMark.FileName);
        // Five arbitrary bytes give a mark that cannot be read, while the copied file is well
        // formed but belongs to the second device. In both cases the game cannot show that nothing
        // was played since its last sync, so it must not take the newer copy silently.
        if (damage == "garbage") File.WriteAllBytes(mark, new byte[] { 1, 2, 3, 4, 5 });
        else File.Copy(Path.Combine(Path.GetDirectoryName(second.Player!.DataFile.BaseFile.FullPath)!, Skyhollow.Services.Sync.SyncedSaveMark.FileName), mark, overwrite: true);

        // The start's own sync meets the conflict (this bare load has nobody to hand it to) and writes nothing.
        Assert.Contains("DataConflictEvent", Assert.Throws<InvalidOperationException>(() => first.Load()).Message, StringComparison.Ordinal);
        // The load threw, yet the player and its 10 coins are still there: the conflict stops the
        // sync, not the reading of the local save.
        Assert.Equal(10, first.Player!.Data!.Coins);
    }

    [Fact]
    public async Task TakingTheCloudCopyReplacesTheLocalSaveAndMarksItWithThisDevice()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        // Then drops the value that the remote resolution yields, because the handler has to
        // return a plain promise.
        var second = new OnlineGame(harness, "second") { OnConflict = c => c.ResolveWithRemote().Then(_ => Foundation.Promises.Promise.Resolved()) };
        first.SignIn("kes@skyhollow.test", "hunter22");
        first.SaveCoins(7);
        first.Sync();
        second.SignIn("kes@skyhollow.test", "hunter22");
        second.SaveCoins(1);
        second.Sync();

        Assert.Equal(7, second.Player!.Data!.Coins);
        // The coins came from the first device, but the cloud copy ends up with the second's id,
        // so its next sync meets its own copy.
        Assert.Equal(second.Player.DataFile.Guid.ToString(), second.CloudDeviceId());
    }

    [Fact]
    public async Task AnUnreadableCloudCopyOffersNoRemoteChoiceAndTheNextSyncStillRuns()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        var second = new OnlineGame(harness, "second");
        first.SignIn("ash@skyhollow.test", "hunter22");
        // A cloud copy from another device that this game cannot decode.
        Skyhollow.Services.Client.VorlAccount account = first.Player!.VorlAccount!;
        // A fresh id belongs to neither game, so the second device has to treat the copy as
        // foreign.
        string metadata = "{\"deviceID\":\"" + Guid.NewGuid() + "\"}";
        // The storage call is made directly, round the game's own save path, because that path
        // would only upload a body that can be decoded.
        OnlineHarness.Await(account.Storage_Save.Call("Profile.Save", Convert.ToBase64String(new byte[64]), metadata, true, true, false, false, false, 3600000, "plain", "text/plain", false), first.Scheduler);

        // Starting from true makes the later check prove two things: that the handler ran, and
        // that it was told the remote copy cannot be chosen.
        bool offered = true;
        second.OnConflict = c =>
        {
            offered = c.CanResolveWithRemote;
            return c.ResolveWithRemote().Then(_ => Foundation.Promises.Promise.Resolved());
        };
        second.SignIn("ash@skyhollow.test", "hunter22");
        second.SaveCoins(5);
        byte[] before = File.ReadAllBytes(second.Player!.DataFile.BaseFile.FullPath);
        // The handler asks for the remote copy although it is not offered. The sync must then fail
        // as a whole, with the save file unchanged byte for byte.
        Assert.Throws<InvalidOperationException>(second.Sync);
        Assert.False(offered);
        Assert.Equal(before, File.ReadAllBytes(second.Player.DataFile.BaseFile.FullPath));

        // The same game object syncs again with a local answer, which shows that the failed sync
        // left no state behind that blocks the next one.
        second.OnConflict = c => c.ResolveWithLocal();
        second.Sync();
        Assert.Equal(second.Player.DataFile.Guid.ToString(), second.CloudDeviceId());
    }

    [Fact]
    public async Task CorruptedReplySignaturesFailTheSyncAndLeaveTheLocalSaveAlone()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var other = new OnlineGame(harness, "other");
        other.SignIn("fen@skyhollow.test", "hunter22");
        other.SaveCoins(50);
        other.Sync();

        // This game receives only replies with altered signatures, so it could not sign in by
        // itself. A second game on an intact link fetches the identity, and the account built from
        // it is then loaded into this player.
        var game = new OnlineGame(harness, "corrupted", new CorruptingConnection(harness));
        game.Load();
        game.SaveCoins(4);
        var honest = new OnlineGame(harness, "honest");
        Skyhollow.Services.Sync.Identity identity = OnlineHarness.Await(honest.Api.GetIdentity(new EmailToken("fen@skyhollow.test", "hunter22", "Fen")), honest.Scheduler);
        game.Player!.LoadVorlAccount(game.Api.CreateVorlAccount(identity));
        // Taken after the 4 coins are saved and before the sync, so any write by the sync shows as
        // a difference.
        byte[] before = File.ReadAllBytes(game.Player.DataFile.BaseFile.FullPath);

        var error = Assert.IsType<InvalidResponseError>(Record.Exception(game.Sync));
        Assert.Equal(InvalidResponseError.InvalidSignature, error.Exception.Message);
        Assert.Equal(before, File.ReadAllBytes(game.Player.DataFile.BaseFile.FullPath));
        // The reply is rejected before the cloud copy in it is considered. Otherwise the other
        // device's 50 coins would have raised a conflict here.
        Assert.Equal(0, game.Conflicts);
    }

    [Fact]
    public async Task AnUploadRacedByTheOtherDeviceIsRefusedAndTheNextSyncRaisesTheConflict()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        var second = new OnlineGame(harness, "second");
        first.SignIn("ash@skyhollow.test", "hunter22");
        first.SaveCoins(10);
        first.Sync();
        second.SignIn("ash@skyhollow.test", "hunter22");
        second.SaveCoins(99);

        // Between the first device's read of the cloud copy and its write, the second device keeps its own copy.
        bool raced = false;
        first.Player!.SavingDataEvent += () =>
        {
            // Only the first firing starts the second device's sync, so the first device's later
            // syncs run undisturbed.
            if (raced) return;
            raced = true;
            second.Sync();
        };
        first.SaveCoins(11);
        var refused = Assert.IsType<InvalidRequestError>(Record.Exception(first.Sync));
        Assert.Equal("ERR_STORAGE_VERSION_MISMATCH", refused.Type);
        // The id is read from the cloud through the first device and is still the second's, so the
        // refused upload overwrote nothing.
        Assert.Equal(second.Player!.DataFile.Guid.ToString(), first.CloudDeviceId());

        first.Sync();
        // The new sync reads the cloud copy again and finds progress on both sides. A total of 1
        // also shows that the refused sync raised no conflict of its own.
        Assert.Equal(1, first.Conflicts);
    }

    /// <summary>The real server behind a link that flips one digit of every reply signature.</summary>
    private sealed class CorruptingConnection : Connection
    {
        private readonly EngineWebRequestConnection inner = new(10);

        public CorruptingConnection(OnlineHarness harness)
        {
        }

        public async Task<byte[]> Call(string url, byte[] data)
        {
            byte[] reply = await inner.Call(url, data).ConfigureAwait(false);
            var json = Newtonsoft.Json.Linq.JObject.Parse(System.Text.Encoding.UTF8.GetString(reply));
            // A reply without a signature passes through with its content unchanged.
            if (json["sig"] is { } sig)
            {
                string text = (string)sig!;
                // The first character always changes: "0ab" becomes "1ab" and "7ab" becomes "0ab".
                // The reply stays well-formed JSON, so it is the signature check that fails and
                // not the parsing.
                json["sig"] = (text[0] == '0' ? "1" : "0") + text[1..];
            }

            return System.Text.Encoding.UTF8.GetBytes(json.ToString());
        }
    }
}
