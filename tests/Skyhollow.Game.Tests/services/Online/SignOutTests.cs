/*
 * Signs a player in against the local test server, logs the session out, and checks that the same
 * account object is then refused.
 */
using System.Threading.Tasks;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class SignOutTests
{
    [Fact]
    public async Task SigningOutEndsTheSessionAtTheServices()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var game = new OnlineGame(harness, "out");
        VorlAccount account = game.SignIn("out@skyhollow.test", "hunter22").VorlAccount!;
        // Shows that the session works before the logout; without it, the later refusal could have
        // had another cause.
        OnlineHarness.Await(account.User_Current.Call(), game.Scheduler);

        Assert.True(OnlineHarness.Await(account.User_Logout.Call(), game.Scheduler));
        var refused = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(account.User_Current.Call(), game.Scheduler)));
        Assert.Equal("ERR_SESSION_EXPIRED", refused.Type);
    }
}
