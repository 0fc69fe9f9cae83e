using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.CloudSave;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>Two running games that carry one session, as a data folder copied to a second machine does.</summary>
public sealed class PlaySessionTests
{
    [Fact]
    public async Task ACopiedSessionIsAnotherPlayerAndTheSessionMovesOnlyWhenThePlayerTakesIt()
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

        // Once its player says so, the copy takes over, and the first game, unasked in turn, does not take it back.
        int asked = 0;
        second.PlaySessionConflictEvent += () =>
        {
            asked++;
            return Promise.Resolved();
        };
        OnlineHarness.Await(second.CheckPlaySession(), copy.Scheduler);
        Assert.Equal(1, asked);
        Assert.Throws<PlaySessionHeldElsewhereException>(() => OnlineHarness.Await(first.Player.CheckPlaySession(), first.Scheduler));
        OnlineHarness.Await(second.CheckPlaySession(), copy.Scheduler);
        Assert.Equal(1, asked);
    }
}
