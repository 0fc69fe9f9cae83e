/*
 * Checks that a sign-in which meets a different save in the cloud waits for the player's answer.
 * The first game uploads 12 coins; the second loads its own player with 1 coin and signs in to the
 * same account. The resolver's event delivers the conflict, and UseRemote lets the pending sign-in
 * finish.
 */
using System;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Services.CloudSave;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class ConflictResolverTests
{
    [Fact]
    public async Task SigningInOnASecondDeviceWaitsForThePlayersChoice()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var first = new OnlineGame(harness, "first");
        first.SignIn("sage@skyhollow.test", "hunter22");
        first.SaveCoins(12);
        first.Sync();

        var second = new OnlineGame(harness, "second");
        var resolver = new DataConflictResolverImplementation<Notes>();
        DataConflictException<Notes>? shown = null;
        resolver.NewConflictEvent += c => shown = c;
        var factory = new PlayerFactory<NotesPlayer, Notes>("TEST", second.Options) { Vorl = second.Api };
        NotesPlayer player = OnlineHarness.Await(factory.Load(resolver.ResolveConflict, null), second.Scheduler);
        player.Data = new Notes { Coins = 1 };
        player.Save();

        Promise signIn = player.VorlAccountController!.LoginWithEmail("Sage", "sage@skyhollow.test", "hunter22");
        // Wait for the conflict event, not for the sign-in: the promise cannot settle before the
        // resolver is answered, so awaiting it here would never return.
        OnlineHarness.Pump(() => shown is not null, second.Scheduler);
        Assert.Equal(PromiseState.Pending, signIn.State);
        Assert.Equal(12, shown!.RemoteData!.Coins);
        Assert.True(resolver.CanUseRemote);

        resolver.UseRemote();
        // A repeated answer, as from a double click, must not disturb the choice already made.
        resolver.UseRemote();
        OnlineHarness.Await(signIn, second.Scheduler);
        Assert.Equal(12, player.Data!.Coins);
        // Settling on the remote data also moves the cloud save's device mark to this player's own
        // data file.
        Assert.Equal(player.DataFile.Guid.ToString(), CloudDeviceId(player, second.Scheduler));
    }

    private static string? CloudDeviceId(NotesPlayer player, FrameScheduler scheduler)
    {
        StorageModel stored = OnlineHarness.Await(player.VorlAccount!.Storage_Load.Call("Profile.Save", player.VorlAccount.ID, true), scheduler);
        return (string?)Newtonsoft.Json.Linq.JObject.Parse(stored.storageOptions!.metadata!)["deviceID"];
    }
}
