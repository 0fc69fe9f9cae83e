/*
 * Runs the Facebook, Google Play and Steam sign-in providers against scripted platform objects and
 * checks the token or error that comes out. The scripted objects answer inside the call itself, so
 * the promise from AskForAuthToken is already settled when Settled or Failure reads it.
 * ScriptedFacebook records the order of its calls, while ScriptedPlatform and ScriptedUser count
 * theirs. Further tests cover provider slots, Facebook reply errors and token validity.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Action = System.Action;

namespace Skyhollow.Game.Tests.Services;

/// <summary>The sign-in providers over scripted platform services, and the stand-ins this machine installs.</summary>
public sealed class SignInProviderTests
{
    /// <summary>
    /// Rows follow the order of the checks. The second and third are also marked cancelled, which
    /// shows that an error or an empty reply is reported first. Empty raw text and a missing
    /// dictionary each count as an empty response; a null failure means the reply is accepted.
    /// </summary>
    public static TheoryData<FacebookResult?, string?> Replies => new()
    {
        { null, "no response" },
        { new FacebookResult { Error = "denied", RawResult = "", Cancelled = true }, "error: denied" },
        { new FacebookResult { RawResult = "", ResultDictionary = new Dictionary<string, object?>(), Cancelled = true }, "empty response" },
        { new FacebookResult { RawResult = "{}" }, "empty response" },
        { new FacebookResult { RawResult = "{}", ResultDictionary = new Dictionary<string, object?>(), Cancelled = true }, "cancelled" },
        { new FacebookResult { RawResult = "{}", ResultDictionary = new Dictionary<string, object?>() }, null },
    };

    /// <summary>
    /// Pairs each listed kind with the named property that must read the same slot as the indexer.
    /// </summary>
    public static TheoryData<AuthProviderType, Func<AuthenticationProvidersCollection, AuthenticationProvider?>> NamedSlots => new()
    {
        { AuthProviderType.FACEBOOK, s => s.Facebook },
        { AuthProviderType.GAMECENTRE, s => s.GameCenter },
        { AuthProviderType.GOOGLEPLAY, s => s.GooglePlay },
        { AuthProviderType.QZWEBSITE, s => s.QZWebsite },
        { AuthProviderType.KONG, s => s.Kongregate },
        { AuthProviderType.EMAIL, s => s.Email },
        { AuthProviderType.STEAM, s => s.Steam },
    };

    [Theory]
    [MemberData(nameof(NamedSlots))]
    public void EachKindOwnsTheSlotOfItsNameAndNoOther(AuthProviderType kind, Func<AuthenticationProvidersCollection, AuthenticationProvider?> named)
    {
        var provider = new TemporaryAuthProvider(new SteamToken("1", "Wren"));
        foreach (AuthProviderType other in Enum.GetValues<AuthProviderType>())
        {
            // A fresh collection for each kind, so a provider stored in an earlier pass cannot
            // show up in the named slot.
            var slots = new AuthenticationProvidersCollection();
            slots[other] = provider;
            // Checks both directions: the named property returns the provider for its own kind and
            // something else for all others.
            Assert.Equal(other == kind, ReferenceEquals(provider, named(slots)));
        }
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void AFacebookReplyIsJudgedByItsFirstFailingTest(FacebookResult? reply, string? failure) =>
        Assert.Equal(failure, FacebookAuthProvider.checkResultForErrors(reply));

    [Theory]
    [InlineData("Ada", "Ada Lovelace", "Ada")]
    [InlineData(null, "Ada Lovelace", "Ada Lovelace")]
    public void FacebookSignsInAfterInitialisingAndNamesTheTokenByTheFirstName(string? first, string full, string expected)
    {
        var sdk = new ScriptedFacebook { Name = new Dictionary<string, object?> { ["name"] = full } };
        // Without a first name the key is left out altogether, not stored as null, and the
        // provider falls back to "name".
        if (first is not null) sdk.Name["first_name"] = first;
        var provider = new FacebookAuthProvider(AuthProviderSlots.FacebookReadPermissions, sdk: () => sdk);

        var token = Assert.IsType<FacebookToken>(Settled(provider.AskForAuthToken()));
        Assert.Equal(("access-text", expected, true), (token.Token, token.DisplayName, token.IsValid));
        // The order matters: the SDK is initialised and activated before the login, and the name
        // is asked for only after it.
        Assert.Equal(new[] { "init", "activate", "login public_profile,email", "graph /me?fields=first_name" }, sdk.Calls);
    }

    [Fact]
    public void FacebookWithoutANameOrWithoutTheSdkFails()
    {
        var nameless = new ScriptedFacebook { Name = new Dictionary<string, object?> { ["id"] = "7" } };
        // The reply has neither first_name nor name. The lookup error must arrive through the
        // promise, not escape from AskForAuthToken.
        Assert.IsType<KeyNotFoundException>(Failure(new FacebookAuthProvider(AuthProviderSlots.FacebookReadPermissions, sdk: () => nameless).AskForAuthToken()));
        Assert.Equal("Failed to initialise", Failure(new FacebookAuthProvider(AuthProviderSlots.FacebookReadPermissions).AskForAuthToken()).Message);
    }

    [Fact]
    public void GooglePlayStartsThePlatformOnceAndSignsInItsLocalUser()
    {
        // The first attempt fails on purpose, so the second can show that a retry asks the user
        // again without starting the platform again.
        var user = new ScriptedUser { Outcome = (false, "the player closed the sign-in") };
        var platform = new ScriptedPlatform(user);
        var provider = new GooglePlayAuthProvider(platform: () => platform);

        Assert.Equal("the player closed the sign-in", Failure(provider.AskForAuthToken()).Message);
        user.Outcome = (true, null);
        var token = Assert.IsType<GooglePlayToken>(Settled(provider.AskForAuthToken()));
        Assert.Equal(("g-42", "Wren"), (token.PlayerID, token.DisplayName));
        // Two sign-ins, one start: Initialised stays at 1 while Asked reaches 2.
        Assert.Equal(1, platform.Initialised);
        Assert.Equal(2, user.Asked);

        // Already signed in: no second prompt.
        Settled(provider.AskForAuthToken());
        Assert.Equal(2, user.Asked);
        Assert.Equal("No active social platform", Failure(new GooglePlayAuthProvider().AskForAuthToken()).Message);
    }

    [Fact]
    public void TokensCheckTheirProofAndConfirmPlatformIdsByTheirDigest()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", AuthenticationProviderToken.hash(string.Empty));
        // The two arrays pair up by position. The false entries are the tokens built with an empty
        // string as proof or id.
        Assert.Equal(
            new[] { true, false, true, false, false, true, false },
            new[]
            {
                new EmailToken("a@b", "pw", "n").IsValid, new EmailToken("a@b", "", "n").IsValid, new SteamToken("4294967295", "n").IsValid,
                new GameCenterToken("", "n").IsValid, new QZWebsiteToken("u", "", "n").IsValid, new KongToken("u", "t", "n").IsValid, new FacebookToken("").IsValid,
            });

        // SteamBridge.Instance is static, so the earlier value is put back in the finally block
        // even when an assertion fails; otherwise later tests would see this bridge.
        SteamBridge? before = SteamBridge.Instance;
        try
        {
            var bridge = new SteamBridge();
            // The largest uint shows that the id is written unsigned: 4294967295, where a signed
            // 32-bit conversion would give -1.
            bridge.MarkInitialised("Wren", uint.MaxValue, 1);
            SteamBridge.Instance = bridge;
            Assert.Equal("4294967295", Assert.IsType<SteamToken>(Settled(new SteamAuthProvider().AskForAuthToken())).SteamID);
        }
        finally
        {
            SteamBridge.Instance = before;
        }
    }

    /// <summary>
    /// Asserts the state first, because the null-forgiving return relies on Then calling its
    /// handler at once, as it does for a resolved promise.
    /// </summary>
    private static AuthenticationProviderToken Settled(Promise<AuthenticationProviderToken> promise)
    {
        Assert.Equal(PromiseState.Resolved, promise.State);
        AuthenticationProviderToken? token = null;
        promise.Then(t => token = t);
        return token!;
    }

    /// <summary>
    /// A rejected promise passes its error to the second handler immediately. A resolved or pending
    /// one leaves error null, and the test fails with the message below.
    /// </summary>
    private static Exception Failure(Promise<AuthenticationProviderToken> promise)
    {
        Exception? error = null;
        promise.Then(_ => { }, e => error = e);
        return error ?? throw new Xunit.Sdk.XunitException("the sign-in did not fail");
    }

    private sealed class ScriptedFacebook : IFacebookSdk
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The dictionary that GraphGet returns; a test fills it to decide which name fields the
        /// provider finds.
        /// </summary>
        public Dictionary<string, object?> Name { get; init; } = new();

        public bool IsInitialized { get; private set; }

        public void Init(Action onInitComplete)
        {
            Calls.Add("init");
            // Set before the callback, so code running inside it already sees an initialised SDK.
            IsInitialized = true;
            onInitComplete();
        }

        public void ActivateApp() => Calls.Add("activate");

        /// <summary>
        /// The login succeeds whatever permissions are requested; the request shows up only in
        /// Calls.
        /// </summary>
        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, System.Action<FacebookLoginResult?> callback)
        {
            Calls.Add("login " + string.Join(",", permissions));
            callback(new FacebookLoginResult { RawResult = "{}", ResultDictionary = new Dictionary<string, object?>(), AccessToken = new FacebookAccessToken("access-text", "fb-1", new[] { "email" }) });
        }

        /// <summary>
        /// The query is recorded but does not filter the reply, so "name" comes back even when only
        /// first_name was asked for.
        /// </summary>
        public void GraphGet(string query, System.Action<FacebookResult?> callback)
        {
            Calls.Add("graph " + query);
            callback(new FacebookResult { RawResult = "{}", ResultDictionary = Name });
        }
    }

    /// <summary>
    /// One object serves as both the platform and its active service. Active is null until
    /// InitialiseGooglePlayGames has run, and the counter exposes a repeated start.
    /// </summary>
    private sealed class ScriptedPlatform(ScriptedUser user) : ISocialPlatform, ISocialService
    {
        public int Initialised { get; private set; }

        public ISocialService? Active => Initialised > 0 ? this : null;

        public ISocialLocalUser? LocalUser => user;

        public void InitialiseGooglePlayGames() => Initialised++;
    }

    private sealed class ScriptedUser : ISocialLocalUser
    {
        /// <summary>
        /// Unset, this is (false, null), so a test must set it for a sign-in to succeed.
        /// </summary>
        public (bool Success, string? Error) Outcome { get; set; }

        public int Asked { get; private set; }

        public string Id => "g-42";

        public string UserName => "Wren";

        public bool Authenticated { get; private set; }

        public void Authenticate(System.Action<bool, string?> callback)
        {
            Asked++;
            // Updated before the callback. A failed attempt leaves it false, so the provider
            // prompts again; after a success it can skip the prompt.
            Authenticated = Outcome.Success;
            callback(Outcome.Success, Outcome.Error);
        }
    }
}
