using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client;

/// <summary>
/// The services client: one connection, the master authority, and the endpoints that need no
/// signed-in account. Creating it sends nothing.
/// </summary>
public sealed class Api
{
    public const string VERSION = "30.3.101";

    public Api(Parameters apiParameters, ServiceAddresses addresses, FrameScheduler scheduler, ApiOptions? options = null, Connection? connection = null)
    {
        ApiParameters = apiParameters ?? throw new ArgumentNullException(nameof(apiParameters));
        Addresses = addresses ?? throw new ArgumentNullException(nameof(addresses));
        Scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        Options = options ?? new ApiOptions();
        Environment = Options.Environment;
        this.connection = connection ?? ConnectionFactory.CreateConnection(Options);
        masterAuthority = new Authority(addresses.Api, apiParameters.AppID, apiParameters.SkuID, apiParameters.SkuSignature);
        Utils_GetTime = new Utils_GetTime(this.connection, masterAuthority, Options, scheduler);
        User_CreateVorl = new User_CreateVorl(this.connection, masterAuthority, Options, scheduler);
        User_LoginVorl = new User_LoginVorl(this.connection, masterAuthority, Options, scheduler);
        Bank_GetBalances = new Bank_GetBalances(this.connection, masterAuthority, Options, scheduler);
        User_CreateSteam = new User_CreateSteam(this.connection, masterAuthority, Options, scheduler);
        User_LoginSteam = new User_LoginSteam(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Create = new Matchmaking_Create(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Find = new Matchmaking_Find(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Join = new Matchmaking_Join(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Leave = new Matchmaking_Leave(this.connection, masterAuthority, Options, scheduler);
        Guild_CheckName = new Guild_CheckName(this.connection, masterAuthority, Options, scheduler);
        Guild_GetInfo = new Guild_GetInfo(this.connection, masterAuthority, Options, scheduler);
        Guild_GetInfoByName = new Guild_GetInfoByName(this.connection, masterAuthority, Options, scheduler);
        Guild_ListAll = new Guild_ListAll(this.connection, masterAuthority, Options, scheduler);
        Guild_Search = new Guild_Search(this.connection, masterAuthority, Options, scheduler);
        User_CreateZiVE = new User_CreateZiVE(this.connection, masterAuthority, Options, scheduler);
        User_CreateKong = new User_CreateKong(this.connection, masterAuthority, Options, scheduler);
        User_CreateFacebook = new User_CreateFacebook(this.connection, masterAuthority, Options, scheduler);
        User_CreateGooglePlay = new User_CreateGooglePlay(this.connection, masterAuthority, Options, scheduler);
        User_CreateGameCentre = new User_CreateGameCentre(this.connection, masterAuthority, Options, scheduler);
        User_LoginZiVE = new User_LoginZiVE(this.connection, masterAuthority, Options, scheduler);
        User_LoginKong = new User_LoginKong(this.connection, masterAuthority, Options, scheduler);
        User_LoginFacebook = new User_LoginFacebook(this.connection, masterAuthority, Options, scheduler);
        User_LoginGooglePlay = new User_LoginGooglePlay(this.connection, masterAuthority, Options, scheduler);
        User_LoginGameCentre = new User_LoginGameCentre(this.connection, masterAuthority, Options, scheduler);
        User_Find = new User_Find(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Play = new Matchmaking_Play(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Cancel = new Matchmaking_Cancel(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Delete = new Matchmaking_Delete(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Purge = new Matchmaking_Purge(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Migrate = new Matchmaking_Migrate(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Region = new Matchmaking_Region(this.connection, masterAuthority, Options, scheduler);
        Payment_SteamGetIAPs = new Payment_SteamGetIAPs(this.connection, masterAuthority, Options, scheduler);
        Payment_SteamStart = new Payment_SteamStart(this.connection, masterAuthority, Options, scheduler);
        Payment_SteamEnd = new Payment_SteamEnd(this.connection, masterAuthority, Options, scheduler);
        Payment_VerifyReceipt = new Payment_VerifyReceipt(this.connection, masterAuthority, Options, scheduler);
        ZiVE_GetGameStore = new ZiVE_GetGameStore(this.connection, masterAuthority, Options, scheduler);
        ZiVE_GetUserInventory = new ZiVE_GetUserInventory(this.connection, masterAuthority, Options, scheduler);
        ZiVE_GetUserInfo = new ZiVE_GetUserInfo(this.connection, masterAuthority, Options, scheduler);
        ZiVE_ItemBuy = new ZiVE_ItemBuy(this.connection, masterAuthority, Options, scheduler);
        ZiVE_ItemConsume = new ZiVE_ItemConsume(this.connection, masterAuthority, Options, scheduler);
        ZiVE_SetAchievement = new ZiVE_SetAchievement(this.connection, masterAuthority, Options, scheduler);
        Utils_ESSearch = new Utils_ESSearch(this.connection, masterAuthority, Options, scheduler);
        Matchmaking_Quick = new QuickMatchmaking(Matchmaking_Play, Matchmaking_Cancel);
        Matchmaking = new MatchmakingGroup(Matchmaking_Create, Matchmaking_Find, Matchmaking_Join, Matchmaking_Leave, Matchmaking_Purge, Matchmaking_Migrate, Matchmaking_Region, Matchmaking_Delete);
    }

#pragma warning disable IDE1006, CA1051 // the client's own field names
    public readonly Connection connection;
    public readonly Authority masterAuthority;
#pragma warning restore IDE1006, CA1051

    public Parameters ApiParameters { get; }

    public ServiceAddresses Addresses { get; }

    public Environments Environment { get; }

    public ApiOptions Options { get; }

    public FrameScheduler Scheduler { get; }

    /// <summary>The quick match without an account: the play request and its cancel.</summary>
    public QuickMatchmaking Matchmaking_Quick { get; }

    /// <summary>The lobby endpoints, the same objects as the single ones below.</summary>
    public MatchmakingGroup Matchmaking { get; }

    public Utils_GetTime Utils_GetTime { get; }

    public User_CreateVorl User_CreateVorl { get; }

    public User_LoginVorl User_LoginVorl { get; }

    public Matchmaking_Create Matchmaking_Create { get; }

    public Matchmaking_Find Matchmaking_Find { get; }

    public Matchmaking_Join Matchmaking_Join { get; }

    public Matchmaking_Leave Matchmaking_Leave { get; }

    public Guild_CheckName Guild_CheckName { get; }

    public Guild_GetInfo Guild_GetInfo { get; }

    public Guild_GetInfoByName Guild_GetInfoByName { get; }

    public Guild_ListAll Guild_ListAll { get; }

    public Guild_Search Guild_Search { get; }

    public User_CreateZiVE User_CreateZiVE { get; }

    public User_CreateKong User_CreateKong { get; }

    public User_CreateFacebook User_CreateFacebook { get; }

    public User_CreateGooglePlay User_CreateGooglePlay { get; }

    public User_CreateGameCentre User_CreateGameCentre { get; }

    public User_LoginZiVE User_LoginZiVE { get; }

    public User_LoginKong User_LoginKong { get; }

    public User_LoginFacebook User_LoginFacebook { get; }

    public User_LoginGooglePlay User_LoginGooglePlay { get; }

    public User_LoginGameCentre User_LoginGameCentre { get; }

    public User_Find User_Find { get; }

    public Matchmaking_Play Matchmaking_Play { get; }

    public Matchmaking_Cancel Matchmaking_Cancel { get; }

    public Matchmaking_Delete Matchmaking_Delete { get; }

    public Matchmaking_Purge Matchmaking_Purge { get; }

    public Matchmaking_Migrate Matchmaking_Migrate { get; }

    public Matchmaking_Region Matchmaking_Region { get; }

    public Payment_SteamGetIAPs Payment_SteamGetIAPs { get; }

    public Payment_SteamStart Payment_SteamStart { get; }

    public Payment_SteamEnd Payment_SteamEnd { get; }

    public Payment_VerifyReceipt Payment_VerifyReceipt { get; }

    public ZiVE_GetGameStore ZiVE_GetGameStore { get; }

    public ZiVE_GetUserInventory ZiVE_GetUserInventory { get; }

    public ZiVE_GetUserInfo ZiVE_GetUserInfo { get; }

    public ZiVE_ItemBuy ZiVE_ItemBuy { get; }

    public ZiVE_ItemConsume ZiVE_ItemConsume { get; }

    public ZiVE_SetAchievement ZiVE_SetAchievement { get; }

    public Utils_ESSearch Utils_ESSearch { get; }

    public User_CreateSteam User_CreateSteam { get; }

    public User_LoginSteam User_LoginSteam { get; }

    /// <summary>Signs with the master authority, which carries the session once an account signs in.</summary>
    public Bank_GetBalances Bank_GetBalances { get; }

    /// <summary>An "already exists" answer to an account creation lets the sign-in go on.</summary>
    public static bool AccountAlreadyExists(HttpError? error) => error switch
    {
        InvalidRequestError refused => refused.Type is "ERR_ACCOUNT_PROVIDER_ALREADY_USED" or "ERR_USER_EMAIL_ALREADY_TAKEN"
            or "ERR_ACCOUNT_VAPRA_EMAIL_ALREADY_TAKEN" or "ERR_ACCOUNT_FACEBOOK_ALREADY_USED" or "ERR_ACCOUNT_CANT_CHECK_FOR_EXISTING_ACCOUNT",
        InvalidResponseError => true,
        _ => false,
    };

    /// <summary>Creates the account when needed, then signs in through the token.</summary>
    public Promise<Identity> GetIdentity(AuthenticationProviderToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        var result = new Promise<Identity>();
        token.CreateVorlAccount(this).Then(
            _ => Login(token, result),
            e =>
            {
                if (e is HttpError http && AccountAlreadyExists(http)) Login(token, result);
                else result.Reject(e);
            });
        return result;
    }

    /// <summary>Turns a stored or fresh identity into a live account; sends nothing.</summary>
    public VorlAccount CreateVorlAccount(Identity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        if (Options.copySessionIDToAPI) masterAuthority.Session = identity.SessionID;
        var authority = new Authority(identity.SessionID, masterAuthority);
        return new VorlAccount(connection, authority, identity, Options, Scheduler, Bank_GetBalances);
    }

    private void Login(AuthenticationProviderToken token, Promise<Identity> result) =>
        token.LoginToVorlAccount(this).Then(
            login =>
            {
                if (login.user is null || login.session is null)
                {
                    result.Reject(new InvalidOperationException("the sign-in reply has no user or session"));
                    return;
                }

                result.Resolve(Identity.CreateNew(login.user, login.session));
            },
            result.Reject);

    public readonly record struct QuickMatchmaking(Matchmaking_Play Play, Matchmaking_Cancel Cancel);

    public readonly record struct MatchmakingGroup(
        Matchmaking_Create Create,
        Matchmaking_Find Find,
        Matchmaking_Join Join,
        Matchmaking_Leave Leave,
        Matchmaking_Purge Purge,
        Matchmaking_Migrate Migrate,
        Matchmaking_Region Region,
        Matchmaking_Delete Delete);

    /// <summary>The application's identity towards the services; the signing string comes from configuration.</summary>
    public sealed record Parameters(int AppID, int SkuID, string SkuSignature)
    {
        public override string ToString() => "Parameters { AppID = " + AppID.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", SkuID = " + SkuID.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }";
    }
}
