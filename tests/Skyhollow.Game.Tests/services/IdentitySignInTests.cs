/*
 * Covers the path from a sign-in token to a loaded account: when an Identity is valid and equal to
 * another, how a VorlAccount takes an update, when a Player accepts an account, and how
 * Api.GetIdentity falls back from creating an account to logging in. FakeToken scripts the outcome
 * of creation and login, and NoConnection throws if anything tries to send a request, so the
 * promises settle without a network or a scheduler being run.
 */
using System;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services;

public sealed class IdentitySignInTests
{
    private static readonly ServiceAddresses Addresses = new("https://api.test", "https://cdn.test", "https://p.test");

    /// <summary>
    /// Only null makes an identity invalid; the row of empty strings passes.
    /// </summary>
    [Theory]
    [InlineData("a1", "s", "Ada", true)]
    [InlineData("", "", "", true)]
    [InlineData(null, "s", "Ada", false)]
    [InlineData("a1", null, "Ada", false)]
    [InlineData("a1", "s", null, false)]
    public void An_identity_needs_an_id_a_session_and_a_name(string? id, string? session, string? name, bool valid) =>
        Assert.Equal(valid, new Identity { VorlID = id, SessionID = session, DisplayName = name }.IsValid());

    [Fact]
    public void Provider_lists_compare_by_length_and_an_update_round_trips()
    {
        Identity first = Full("a1", "s1", "facebook");
        // One provider equals one other provider, facebook against steam, because only the number
        // of entries counts. Two entries against one makes the identities differ.
        Assert.Equal(first, Full("a1", "s1", "steam"));
        Assert.NotEqual(first, Full("a1", "s1", "steam", "vapra"));

        // With copySessionIDToAPI off, the session stays with the account's own authority and the
        // Api's master authority keeps none.
        var api = new Api(new Api.Parameters(1, 2, "sig"), Addresses, new FrameScheduler(), new ApiOptions { copySessionIDToAPI = false }, new NoConnection());
        VorlAccount account = api.CreateVorlAccount(first);
        Assert.Null(api.masterAuthority.Session);
        Assert.Equal("s1", account.Authority.Session);

        // Every value that can differ from the first identity does, except the ID, which must
        // match. A field that UpdateIdentity or CreateNew forgot would show up in the comparison
        // below.
        Identity changed = new("a1", "s2", "Bea", "BEA#2", "b@x", 1, 7, "NZ", "OC", 3, true, 9, new[] { "steam" });
        account.UpdateIdentity(changed);
        Assert.Equal(changed, Identity.CreateNew(account));
        Assert.True(account.IsPersonalAccount);
        // Updating the identity to session s2 does not touch the authority, which still holds s1
        // from the account's creation.
        Assert.Equal("s1", account.Authority.Session);
        Assert.Same(account.Matchmaking_Play_LoggedIn, account.Matchmaking_Quick.Play);

        // The ID is checked before anything is copied: after the refusal the display name is still
        // Bea, not Ada.
        var other = Assert.Throws<InvalidOperationException>(() => account.UpdateIdentity(Full("b2", "s", "x")));
        Assert.Equal("Mistmatched Vorl Account ID", other.Message);
        Assert.Equal("Bea", account.DisplayName);
    }

    [Fact]
    public void A_player_takes_one_account_and_says_which_rule_a_refused_one_breaks()
    {
        var player = new Player<Identity>();
        // The null check comes before any need for Initialise, which has not been called yet.
        var missing = Assert.Throws<ArgumentNullException>(() => player.LoadVorlAccount(null!));
        Assert.StartsWith("Player::loadVorlAccount - account cannot be null", missing.Message, StringComparison.Ordinal);

        using var folder = new TempFolder();
        var scheduler = new FrameScheduler();
        var options = new PlayerOptions(new Skyhollow.Services.Storage.PasswordGenerator(() => "pw"), PlayerOptions.DefaultJsonSettingsForPlayerDataAndFileStorage(), scheduler) { PlayerDataRootPath = folder.Path };
        var api = new Api(new Api.Parameters(1, 2, "sig"), Addresses, scheduler, new ApiOptions(), new NoConnection());
        // Initialise has to come before an account is loaded, since it supplies the Api, the
        // options and the two files.
        player.Initialise(
            api,
            options,
            Skyhollow.Services.Storage.FileStorage.Load<Identity>("vorl/f/Profile.Save", options.PasswordGeneratorForPlayerSaves, null, folder.Path),
            Skyhollow.Services.Storage.FileStorage.Load<Identity>("vorl/f/identity", options.PasswordGeneratorForPlayerSaves, null, folder.Path));
        player.LoadVorlAccount(api.CreateVorlAccount(Full("a1", "s1", "steam")));
        var second = Assert.Throws<InvalidOperationException>(() => player.LoadVorlAccount(api.CreateVorlAccount(Full("b2", "s2", "steam"))));
        Assert.Equal("Player::loadVorlAccount - vorlAccount is already defined", second.Message);
        // The refused second account leaves the first in place.
        Assert.Equal("a1", player.VorlAccount!.ID);
    }

    /// <summary>
    /// Each row holds a failure, whether it counts as an existing account, and whether a login
    /// follows. The lower-case row shows that error codes are matched by exact case.
    /// </summary>
    public static TheoryData<string, bool, bool> CreationFailures => new()
    {
        { "ERR_ACCOUNT_PROVIDER_ALREADY_USED", true, true },
        { "ERR_ACCOUNT_CANT_CHECK_FOR_EXISTING_ACCOUNT", true, true },
        { "err_account_provider_already_used", false, false },
        { "ERR_OTHER", false, false },
        { "response", true, true },
        { "network", false, false },
    };

    [Theory]
    [MemberData(nameof(CreationFailures))]
    public void An_existing_account_still_signs_in(string failure, bool exists, bool signsIn)
    {
        // A reply that cannot be read counts as an existing account, because the creation may have
        // gone through on the server; a network failure does not.
        HttpError error = failure switch
        {
            "response" => new InvalidResponseError("u", new FormatException("bad signature")),
            "network" => new NetworkError("u", "offline"),
            _ => new InvalidRequestError("u", failure, null, null, null, null),
        };
        Assert.Equal(exists, Api.AccountAlreadyExists(error));

        var api = new Api(new Api.Parameters(1, 2, "sig"), Addresses, new FrameScheduler(), null, new NoConnection());
        var token = new FakeToken(error);
        Identity? identity = null;
        Exception? failed = null;
        // GetIdentity tries to create the account first and calls the token's login only if the
        // failure means the account exists. The callbacks run before Done returns, so the results
        // can be checked at once.
        api.GetIdentity(token).Done(i => identity = i, e => failed = e);
        Assert.Equal(signsIn, token.LoggedIn);
        // Session s9 comes only from the fake login, which proves the identity was built from that
        // reply. Otherwise the caller gets the very same error object, not a wrapped one.
        if (signsIn) Assert.Equal("s9", identity!.SessionID);
        else Assert.Same(error, failed);
    }

    [Theory]
    [InlineData(7, "undefined authentication provider 7")]
    [InlineData(-1, "undefined authentication provider -1")]
    public void A_sign_in_with_an_unknown_kind_is_refused_by_that_kind_alone_and_sends_nothing(int kind, string text)
    {
        var api = new Api(new Api.Parameters(1, 2, "sig"), Addresses, new FrameScheduler(), null, new NoConnection());
        var controller = new Skyhollow.Services.Accounts.VorlAccountController(api, null);
        Exception? failed = null;
        // The cast makes a value outside the enum. The refusal must name that number, and any
        // attempt to send a request would bring NoConnection's message instead.
        controller.LoginToAuthProvider((Skyhollow.Services.Accounts.AuthProviderType)kind).Catch(e => failed = e);
        Assert.Equal(text, failed?.Message);
        Assert.Null(controller.VorlAccount);
    }

    [Fact]
    public void No_error_is_not_an_existing_account() => Assert.False(Api.AccountAlreadyExists(null));

    private static Identity Full(string id, string session, params string[] providers) =>
        new(id, session, "Ada", "ADA#1", "a@x", 0, 0, "GB", "EU", 1, false, 0, providers);

    /// <summary>
    /// Creation always fails with the given error and login always succeeds, so LoggedIn records
    /// whether the fallback was taken.
    /// </summary>
    private sealed class FakeToken(HttpError creationFailure) : AuthenticationProviderToken("Ada")
    {
        public bool LoggedIn { get; private set; }

        public override bool IsValid => true;

        public override Promise<UserModel> CreateVorlAccount(Api api) => Promise<UserModel>.Rejected(creationFailure);

        public override Promise<LoginResponseModel> LoginToVorlAccount(Api api)
        {
            LoggedIn = true;
            return Promise<LoginResponseModel>.Resolved(new LoginResponseModel
            {
                user = new UserModel { qzapiID = "a1", displayName = "Ada" },
                session = new SessionModel { sessionID = "s9" },
            });
        }
    }

    /// <summary>
    /// Throws straight from the call, so an unexpected request shows up with its own message.
    /// </summary>
    private sealed class NoConnection : Connection
    {
        public Task<byte[]> Call(string url, byte[] data) => throw new InvalidOperationException("no request is expected");
    }
}
