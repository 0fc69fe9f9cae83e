using System;
using System.IO;
using System.Threading.Tasks;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Services.Local;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>Attaching further sign-ins to an account, against services that run with the development switch for platform ids.</summary>
public sealed class AccountLinkTests
{
    [Fact]
    public async Task AnAttachedSignInLeadsBackToTheSameAccountAndOneInUseElsewhereChangesNothing()
    {
        using var folder = new TempFolder();
        LocalServicesOptions options = OnlineHarness.Options(Path.Combine(folder.Path, "services"));
        options.AllowUnverifiedPlatformIds = true;
        await using LocalServices server = await LocalServices.StartAsync(options);
        var scheduler = new FrameScheduler();
        VorlAccountController Controller() => new(new Api(new Api.Parameters(16, 1604, OnlineHarness.Signing), ServiceAddresses.ForLocal(server.Address), scheduler, new ApiOptions { TimeoutSeconds = 10 }), null);

        VorlAccountController desktop = Controller();
        desktop.AuthenticationProviders[AuthProviderType.STEAM] = new TemporaryAuthProvider(new SteamToken("4294967295", "Kestrel"));
        var unsigned = Assert.IsType<InvalidOperationException>(Record.Exception(() => OnlineHarness.Await(desktop.LinkToAuthProvider(AuthProviderType.STEAM), scheduler)));
        Assert.Equal("Vorl account is null, can't link to another provider", unsigned.Message);

        OnlineHarness.Await(desktop.LoginToAuthProvider(AuthProviderType.STEAM), scheduler);
        string id = desktop.VorlAccount!.ID;
        desktop.AuthenticationProviders[AuthProviderType.EMAIL] = new TemporaryAuthProvider(new EmailToken("kestrel@skyhollow.test", "hunter22", "Kestrel"));
        OnlineHarness.Await(desktop.LinkToAuthProvider(AuthProviderType.EMAIL), scheduler);
        Assert.Equal("kestrel@skyhollow.test", desktop.VorlAccount.Info.Email);
        Assert.Contains("vapra", desktop.VorlAccount.Info.ProvidersAvailable!);

        VorlAccountController laptop = Controller();
        OnlineHarness.Await(laptop.LoginWithEmail("Other", "kestrel@skyhollow.test", "hunter22"), scheduler);
        Assert.Equal(id, laptop.VorlAccount!.ID);

        // The store id already belongs to that account: a second account cannot take it over.
        VorlAccountController other = Controller();
        OnlineHarness.Await(other.LoginWithEmail("Finch", "finch@skyhollow.test", "hunter22"), scheduler);
        other.AuthenticationProviders[AuthProviderType.STEAM] = new TemporaryAuthProvider(new SteamToken("4294967295", "Finch"));
        var taken = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(other.LinkToAuthProvider(AuthProviderType.STEAM), scheduler)));
        Assert.Equal("ERR_ACCOUNT_PROVIDER_ALREADY_USED", taken.Type);
        Assert.DoesNotContain("steam", other.VorlAccount!.Info.ProvidersAvailable!);
    }
}
