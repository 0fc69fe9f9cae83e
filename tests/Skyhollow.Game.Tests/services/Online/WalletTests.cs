/*
 * Credits and debits a wallet through two signed-in accounts on one local server, then reads both
 * wallets back to show whose balance moved and that an overdraft is refused.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class WalletTests
{
    [Fact]
    public async Task BalancesBelongToTheCallersAccountAndNeverGoBelowZero()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var game = new OnlineGame(harness, "device");
        VorlAccount mine = game.SignIn("coin@skyhollow.test", "hunter22").VorlAccount!;
        var other = new OnlineGame(harness, "other");
        VorlAccount theirs = other.SignIn("purse@skyhollow.test", "hunter22").VorlAccount!;

        JToken five = JObject.Parse("{\"main\":{\"gems\":5}}");
        Assert.True(OnlineHarness.Await(mine.Bank_AddBalances.Call(mine.ID, five), game.Scheduler));
        // Naming another account as holder changes nothing there: the call works on the caller's own wallet.
        Assert.True(OnlineHarness.Await(mine.Bank_AddBalances.Call(theirs.ID, five), game.Scheduler));
        // Two credits of 5 make 10, so a debit of 11 would leave -1 and is the smallest whole
        // amount that must be refused.
        var refused = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(mine.Bank_AddBalances.Call(mine.ID, JObject.Parse("{\"main\":{\"gems\":-11}}")), game.Scheduler)));
        Assert.Equal("ERR_INSUFFICIENT_FUNDS", refused.Type);

        Dictionary<string, WalletModel> wallets = OnlineHarness.Await(mine.Bank_GetBalances.Call(mine.ID, new[] { "main" }), game.Scheduler);
        // Still 10: both credits landed here, including the one naming the other account, and the
        // refused debit took nothing.
        Assert.Equal(10, wallets["main"].currencies!["gems"]);
        Dictionary<string, WalletModel> empty = OnlineHarness.Await(theirs.Bank_GetBalances.Call(theirs.ID, new[] { "main" }), other.Scheduler);
        // The other account gets a "main" entry back, but with no currencies in it.
        Assert.Empty(empty["main"].currencies!);
    }
}
