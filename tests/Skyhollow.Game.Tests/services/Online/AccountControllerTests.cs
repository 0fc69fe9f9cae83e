/*
 * Drives VorlAccountController through whole sign-ins against a running OnlineHarness: OnlineGame
 * loads a player on a named device, the controller obtains a token from the provider in a slot,
 * and OnlineHarness.Await runs the game's scheduler until the promise settles. The first class
 * covers the sync after sign-in, missing providers and expired sessions. The second covers the
 * provider slots, which a sign-in with held credentials borrows and must give back even when it
 * fails. Both classes belong to one collection, so xUnit does not run them side by side while they
 * share static state such as the harness clock.
 */
using System;
using System.Threading.Tasks;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

[Collection(GlobalStateCollection.Name)]
public sealed class AccountControllerTests
{
    [Fact]
    public async Task SigningInWithEmailLoadsSyncsAndAnnouncesTheAccountOnce()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var game = new OnlineGame(harness, "device");
        NotesPlayer player = game.Load();
        // Coins saved before the sign-in leave the data file modified, so the first sync has
        // something to clear.
        game.SaveCoins(3);
        VorlAccountController controller = player.VorlAccountController!;
        int announced = 0;
        bool syncedFirst = false;
        controller.NewVorlAccountEvent += _ =>
        {
            announced++;
            // Sampled inside the handler, because a check after the sign-in could not tell whether
            // the sync came before the announcement or after it.
            syncedFirst = player.DataFile.ModifiedSinceSync.IsSet == false;
        };

        OnlineHarness.Await(controller.LoginWithEmail("Wren", "wren@skyhollow.test", "hunter22"), game.Scheduler);
        Assert.Equal(1, announced);
        Assert.True(syncedFirst, "the account is announced after its first sync");
        // The cloud copy must carry this device's file Guid, which shows that the sync reached the
        // server and did not just clear the local mark.
        Assert.Equal(player.DataFile.Guid.ToString(), game.CloudDeviceId());
        // The slot was empty before the sign-in, so the temporary email provider must be gone
        // again afterwards.
        Assert.Null(controller.AuthenticationProviders[AuthProviderType.EMAIL]);

        var again = Assert.IsType<InvalidOperationException>(Record.Exception(() => OnlineHarness.Await(controller.LoginWithEmail("Wren", "wren@skyhollow.test", "hunter22"), game.Scheduler)));
        Assert.Equal("VorlAccountController:: VorlAccount is already defined", again.Message);
    }

    /// <summary>
    /// The three texts come from different points. Facebook and Steam have a provider in their slot
    /// that fails to start, while KONG has none for this platform and is refused by the controller
    /// with the name of the kind.
    /// </summary>
    [Theory]
    [InlineData(AuthProviderType.FACEBOOK, "Failed to initialise")]
    [InlineData(AuthProviderType.STEAM, "Init steam")]
    [InlineData(AuthProviderType.KONG, "no KONG sign-in is installed")]
    public async Task ProvidersThisMachineLacksFailCleanly(AuthProviderType kind, string text)
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var game = new OnlineGame(harness, "device");
        VorlAccountController controller = game.Load().VorlAccountController!;
        AuthProviderSlots.Fill(controller.AuthenticationProviders, Skyhollow.Foundation.Utilities.TargetPlatform.SteamWin);
        Exception error = Record.Exception(() => OnlineHarness.Await(controller.LoginToAuthProvider(kind), game.Scheduler))!;
        Assert.Equal(text, error.Message);
        Assert.Null(controller.VorlAccount);
    }

    [Fact]
    public async Task AnExpiredSessionFailsTheSyncUntilTheSameAccountSignsInAgain()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var game = new OnlineGame(harness, "device");
        game.SignIn("late@skyhollow.test", "hunter22");
        game.SaveCoins(1);
        game.Sync();
        try
        {
            // The shift moves the harness clock past the life of the session without waiting. It
            // is static, so the finally block must reset it, or later tests would also run eight
            // days ahead.
            OnlineHarness.ClockShift = TimeSpan.FromDays(8);
            game.SaveCoins(2);
            Exception expired = Record.Exception(game.Sync)!;
            // The sync fails with an error the controller can recognise as an expired session,
            // which is how a caller knows to renew it and not merely retry.
            Assert.True(VorlAccountController.IsSessionExpired(expired), expired.Message);

            // Renewing keeps the loaded account and gives it a new session, after which the same
            // sync succeeds.
            OnlineHarness.Await(game.Player!.VorlAccountController!.RenewSession(new EmailToken("late@skyhollow.test", "hunter22", "Late")), game.Scheduler);
            game.Sync();
            // The new session must also reach the identity file, or the next start would load the
            // expired one.
            Assert.Equal(game.Player.VorlAccount!.SessionID, game.Player.IdentityFile.Content!.SessionID);

            // The other account has to exist on the server first. Its credentials then log in
            // correctly, and the renewal is refused only because they belong to a different
            // account.
            var stranger = new OnlineGame(harness, "stranger");
            stranger.SignIn("other@skyhollow.test", "hunter22");
            Assert.Throws<InvalidOperationException>(() => OnlineHarness.Await(game.Player.VorlAccountController.RenewSession(new EmailToken("other@skyhollow.test", "hunter22", "O")), game.Scheduler));
        }
        finally
        {
            OnlineHarness.ClockShift = TimeSpan.Zero;
        }
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class BorrowedSignInSlotTests
{
    /// <summary>
    /// Rejects with a text of its own, so a sign-in that wrongly asked this provider instead of the
    /// borrowed one would show in the error message.
    /// </summary>
    private sealed class StandingProvider : AuthenticationProvider
    {
        public override Skyhollow.Foundation.Promises.Promise<AuthenticationProviderToken> AskForAuthToken() =>
            Skyhollow.Foundation.Promises.Promise<AuthenticationProviderToken>.Rejected(new InvalidOperationException("standing provider asked"));
    }

    /// <summary>
    /// Throws directly instead of returning a rejected promise, as a provider with a missing
    /// library might.
    /// </summary>
    private sealed class BrokenProvider : AuthenticationProvider
    {
        public override Skyhollow.Foundation.Promises.Promise<AuthenticationProviderToken> AskForAuthToken() =>
            throw new InvalidOperationException("sdk missing");
    }

    [Fact]
    public async Task AProviderThatBreaksWhileStartingRejectsTheSignInInsteadOfThrowingAtItsCaller()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var game = new OnlineGame(harness, "device");
        VorlAccountController controller = game.Load().VorlAccountController!;
        controller.AuthenticationProviders[AuthProviderType.GOOGLEPLAY] = new BrokenProvider();
        Exception? rejected = null;
        // Record.Exception catches what escapes the call and Catch receives what the promise
        // reports, so the two outcomes are told apart. A caller that handles only the promise must
        // still hear of the failure.
        Exception? thrown = Record.Exception(() => controller.LoginToAuthProvider(AuthProviderType.GOOGLEPLAY).Catch(e => rejected = e));
        Assert.Null(thrown);
        Assert.Equal("sdk missing", rejected?.Message);
        Assert.Null(controller.VorlAccount);
    }

    [Theory]
    [InlineData(false, "VorlAccountController:: VorlAccount is already defined")]
    [InlineData(true, "VorlAccountController:: already deactivated")]
    public async Task AFailedSignInWithHeldCredentialsGivesTheSlotItsOwnProviderBack(bool deactivated, string text)
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var game = new OnlineGame(harness, "device");
        VorlAccountController controller = game.Load().VorlAccountController!;
        // The first sign-in defines the account, which makes the second one fail. When the
        // controller is also deactivated both reasons apply, and the deactivated one is reported.
        OnlineHarness.Await(controller.LoginWithEmail("Wren", "wren@skyhollow.test", "hunter22"), game.Scheduler);
        var standing = new StandingProvider();
        controller.AuthenticationProviders[AuthProviderType.EMAIL] = standing;
        if (deactivated) controller.Deactivate();

        Exception error = Record.Exception(() => OnlineHarness.Await(controller.LoginWithEmail("Wren", "wren@skyhollow.test", "hunter22"), game.Scheduler))!;
        Assert.Equal(text, error.Message);
        // The slot must hold the same instance again, not an empty slot or the temporary provider
        // with its credentials.
        Assert.Same(standing, controller.AuthenticationProviders[AuthProviderType.EMAIL]);
    }

    [Fact]
    public void EachHeldCredentialSignInHandsOverATokenOfItsOwnKindWithTheDisplayName()
    {
        (TemporaryAuthProvider provider, Type token)[] cases =
        {
            (new TemporaryEmailAuthProvider("N", "a@b.test", "pw"), typeof(EmailToken)),
            (new TemporaryFacebookAuthProvider("N", "fb"), typeof(FacebookToken)),
            (new TemporaryGameCenterAuthProvider("N", "gc"), typeof(GameCenterToken)),
            (new TemporaryGooglePlayAuthProvider("N", "gp"), typeof(GooglePlayToken)),
            (new TemporaryQZWebsiteAuthProvider("N", "u", "t"), typeof(QZWebsiteToken)),
            (new TemporaryKongAuthProvider("N", "u", "t"), typeof(KongToken)),
            (new TemporarySteamAuthProvider("N", "7656"), typeof(SteamToken)),
        };
        // The token is checked straight after Then with no scheduler running, so each provider
        // must hand it over within the call. IsType wants the exact class, so a token derived from
        // the expected one would fail.
        foreach ((TemporaryAuthProvider provider, Type token) in cases)
        {
            AuthenticationProviderToken? handed = null;
            provider.AskForAuthToken().Then(t => { handed = t; });
            Assert.NotNull(handed);
            Assert.IsType(token, handed);
            Assert.Equal("N", handed.DisplayName);
            Assert.True(handed.IsValid);
        }
    }
}
