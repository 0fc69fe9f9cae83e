using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.CloudSave;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>Two running games that carry one session, as a data folder copied to a second machine does.</summary>
public sealed class PlaySessionTests
{
    [Fact]
    public async Task ACopiedSessionIsAnotherPlayerAndAGameToldOfItStopsWritingToTheCloud()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        first.SignIn("wren@skyhollow.test", "hunter22");
        first.Sync();
        var copy = new OnlineGame(harness, "copy");
        NotesPlayer second = copy.Load();
        second.LoadVorlAccount(copy.Api.CreateVorlAccount(Identity.CreateNew(first.Player!.VorlAccount!)));

        OnlineHarness.Await(first.Player.CheckPlaySession(), first.Scheduler);
        Assert.Throws<PlaySessionHeldElsewhereException>(() => OnlineHarness.Await(second.CheckPlaySession(), copy.Scheduler));

        // Unasked, the copy took nothing: the first game still plays undisturbed.
        OnlineHarness.Await(first.Player.CheckPlaySession(), first.Scheduler);

        // Once its player is told, the copy stops writing to the cloud copy: it does not take the session, and
        // is not asked again; the first game plays on undisturbed.
        int asked = 0;
        int stopped = 0;
        second.CloudWritesStoppedEvent += () => stopped++;
        second.PlaySessionConflictEvent += () =>
        {
            asked++;
            return Promise.Resolved();
        };
        Assert.Throws<PlaySessionHeldElsewhereException>(() => OnlineHarness.Await(second.CheckPlaySession(), copy.Scheduler));
        Assert.Equal((1, 1), (asked, stopped));
        Assert.True(second.CloudWritesStopped);
        OnlineHarness.Await(first.Player.CheckPlaySession(), first.Scheduler);
        Assert.Throws<PlaySessionHeldElsewhereException>(() => OnlineHarness.Await(second.CheckPlaySession(), copy.Scheduler));
        Assert.Equal(1, asked);
    }

    // Two devices on one account: the second starts and takes the play session. The first, told at its next
    // check, writes nothing more to the cloud: what it buys afterwards stays in its local save (nothing paid is
    // lost), the cloud copy stays the second device's, and the second plays on without being asked anything.
    [Fact]
    public async Task A_game_told_another_device_plays_keeps_what_it_buys_locally_and_writes_nothing_to_the_cloud()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        first.SignIn("finch@skyhollow.test", "hunter22");
        first.SaveCoins(100);
        first.Sync();
        var other = new OnlineGame(harness, "other");
        other.SignIn("finch@skyhollow.test", "hunter22");
        other.Sync();
        string? cloudDevice = other.CloudDeviceId();
        Assert.Equal(other.Player!.DataFile.Guid?.ToString(), cloudDevice);

        first.Player!.PlaySessionConflictEvent += () => Promise.Resolved();
        Assert.Throws<PlaySessionHeldElsewhereException>(() => OnlineHarness.Await(first.Player.CheckPlaySession(), first.Scheduler));
        Assert.True(first.Player.CloudWritesStopped);

        first.ResetCounts();
        first.SaveCoins(600); // a coin pack bought here after the notice
        Assert.Throws<PlaySessionHeldElsewhereException>(() => first.Sync());
        Assert.Equal(0, first.Uploads);
        Assert.Equal(cloudDevice, other.CloudDeviceId());
        OnlineHarness.Await(other.Player.CheckPlaySession(), other.Scheduler);

        // The purchase is on this device's disk, for the player to keep when the game starts here again.
        var restarted = new OnlineGame(harness, "first");
        Assert.Equal(600, restarted.LoadWithoutSync().Data!.Coins);
    }
}
