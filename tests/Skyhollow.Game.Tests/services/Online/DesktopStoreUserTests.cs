/*
 * Checks that a SteamUser takes its name and id only from a bridge that has been initialised, and
 * that SteamAuthProvider builds its token from the shared bridge instance.
 */
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

[Collection(GlobalStateCollection.Name)]
public sealed class DesktopStoreUserTests
{
    [Fact]
    public void TheStoreUserIsFilledOnlyFromAReadyBridgeWithItsShortIdUnsigned()
    {
        var user = new SteamUser();
        // Setting the name and id by hand does not make a bridge ready, so the user stays empty.
        user.Init(new SteamBridge { userName = "Early", userId = 5 });
        Assert.False(user.authenticated);
        Assert.Equal(string.Empty, user.id);

        var bridge = new SteamBridge();
        // The largest uint shows a signed conversion at once: it would print -1 instead of
        // 4294967295.
        bridge.MarkInitialised("Wren", uint.MaxValue, ulong.MaxValue);
        user.Init(bridge);
        Assert.True(user.authenticated);
        Assert.Equal("Wren", user.userName);
        Assert.Equal("4294967295", user.id);
        Assert.Equal("4294967295", new SteamUser(user).id);
        Assert.Equal("english", SteamBridge.GetCurrentLanguage());

        SteamBridge? before = SteamBridge.Instance;
        // SteamAuthProvider takes no bridge and reads this static one, so the previous value is
        // put back even if an assertion fails.
        SteamBridge.Instance = bridge;
        try
        {
            AuthenticationProviderToken? token = null;
            // The token is checked straight away, so the promise must already be resolved.
            new SteamAuthProvider().AskForAuthToken().Then(t => { token = t; });
            var steam = Assert.IsType<SteamToken>(token);
            Assert.Equal("4294967295", steam.SteamID);
            Assert.Equal("Wren", steam.DisplayName);
        }
        finally
        {
            SteamBridge.Instance = before;
        }
    }
}
