using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.Client;

/// <summary>What one sign-in provider hands the services: how to create the account and how to sign in.</summary>
public abstract class AuthenticationProviderToken
{
    protected AuthenticationProviderToken(string? displayName) => DisplayName = displayName ?? string.Empty;

    /// <summary>The name proposed for a new account; a provider may learn it only after the token is made.</summary>
    public string DisplayName { get; set; }

    /// <summary>Whether the proof is all there; it only feeds the sign-in log, nothing refuses an invalid token.</summary>
    public abstract bool IsValid { get; }

    public abstract Promise<UserModel> CreateVorlAccount(Api api);

    public abstract Promise<LoginResponseModel> LoginToVorlAccount(Api api);

    /// <summary>Attaches this identity to a signed-in account, with that account's session.</summary>
    public virtual Promise<UserModel> LinkToVorlAccount(VorlAccount account) =>
        Promise<UserModel>.Rejected(new System.NotImplementedException(GetType().Name + " cannot be attached to an account"));

    /// <summary>The MD5 of the text as 32 lower-case hexadecimal digits: a platform id's "confirmation".</summary>
    public static string hash(string text)
    {
#pragma warning disable CA5351 // the platform confirmation of the wire format
        return System.Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351
    }
}

/// <summary>The services' own e-mail account. The password is sent only inside the signed envelope and never kept.</summary>
public sealed class EmailToken : AuthenticationProviderToken
{
    private readonly string email;
    private readonly string password;

    public EmailToken(string email, string password, string displayName)
        : base(displayName)
    {
        this.email = email;
        this.password = password;
    }

    public override bool IsValid => !string.IsNullOrEmpty(email) && !string.IsNullOrEmpty(password);

    public override Promise<UserModel> CreateVorlAccount(Api api) => api.User_CreateVorl.Call(email, password, DisplayName);

    public override Promise<LoginResponseModel> LoginToVorlAccount(Api api) => api.User_LoginVorl.Call(email, password);

    public override Promise<UserModel> LinkToVorlAccount(VorlAccount account)
    {
        System.ArgumentNullException.ThrowIfNull(account);
        return account.User_LinkEmail.Call(email, password);
    }

    public override string ToString() => "EmailToken(" + email + ")";
}

/// <summary>
/// The desktop store's user. Its confirmation is the ticket the store's client made for that user, which
/// services holding the client's key can check; without a ticket it is only the MD5 of the id, which
/// proves nothing, so our services accept that only under their development switch.
/// </summary>
public sealed class SteamToken : AuthenticationProviderToken
{
    private readonly string steamId;
    private readonly string confirmation;

    public SteamToken(string steamId, string displayName, string? ticket = null)
        : base(displayName)
    {
        this.steamId = steamId;
        confirmation = string.IsNullOrEmpty(ticket) ? hash(steamId) : ticket;
    }

    public string SteamID => steamId;

    public override bool IsValid => !string.IsNullOrEmpty(steamId);

    public override Promise<UserModel> CreateVorlAccount(Api api) => api.User_CreateSteam.Call(steamId, confirmation, DisplayName);

    public override Promise<LoginResponseModel> LoginToVorlAccount(Api api) => api.User_LoginSteam.Call(steamId, confirmation);

    public override Promise<UserModel> LinkToVorlAccount(VorlAccount account)
    {
        System.ArgumentNullException.ThrowIfNull(account);
        return account.User_LinkPlatform.Call(Accounts.AuthProviderType.STEAM, steamId, confirmation);
    }

    public override string ToString() => "SteamToken(" + steamId + ")";
}

/// <summary>A Facebook access token; only a server that can ask Facebook can trust it.</summary>
public sealed class FacebookToken : AuthenticationProviderToken
{
    private readonly string token;

    public FacebookToken(string token, string? displayName = null)
        : base(displayName) => this.token = token;

    public string Token => token;

    public override bool IsValid => !string.IsNullOrEmpty(token);

    public override Promise<UserModel> CreateVorlAccount(Api api) => api.User_CreateFacebook.Call(token, DisplayName);

    public override Promise<LoginResponseModel> LoginToVorlAccount(Api api) => api.User_LoginFacebook.Call(token);

    public override Promise<UserModel> LinkToVorlAccount(VorlAccount account)
    {
        System.ArgumentNullException.ThrowIfNull(account);
        return account.User_LinkFacebook.Call(token);
    }

    public override string ToString() => "FacebookToken";
}

/// <summary>A platform player id confirmed by its MD5, as Game Center and Google Play send it.</summary>
public abstract class PlatformIdToken : AuthenticationProviderToken
{
    private readonly Accounts.AuthProviderType kind;
    private readonly string id;

    private protected PlatformIdToken(Accounts.AuthProviderType kind, string id, string displayName)
        : base(displayName)
    {
        this.kind = kind;
        this.id = id;
    }

    public override bool IsValid => !string.IsNullOrEmpty(id);

    public override Promise<UserModel> CreateVorlAccount(Api api)
    {
        System.ArgumentNullException.ThrowIfNull(api);
        return kind == Accounts.AuthProviderType.GAMECENTRE ? api.User_CreateGameCentre.Call(id, hash(id), DisplayName) : api.User_CreateGooglePlay.Call(id, hash(id), DisplayName);
    }

    public override Promise<LoginResponseModel> LoginToVorlAccount(Api api)
    {
        System.ArgumentNullException.ThrowIfNull(api);
        return kind == Accounts.AuthProviderType.GAMECENTRE ? api.User_LoginGameCentre.Call(id, hash(id)) : api.User_LoginGooglePlay.Call(id, hash(id));
    }

    public override Promise<UserModel> LinkToVorlAccount(VorlAccount account)
    {
        System.ArgumentNullException.ThrowIfNull(account);
        return account.User_LinkPlatform.Call(kind, id, hash(id));
    }

    public override string ToString() => kind + "Token(" + id + ")";
}

public sealed class GameCenterToken : PlatformIdToken
{
    public GameCenterToken(string id, string displayName)
        : base(Accounts.AuthProviderType.GAMECENTRE, id, displayName) => Id = id;

    public string Id { get; }
}

public sealed class GooglePlayToken : PlatformIdToken
{
    public GooglePlayToken(string playerID, string displayName)
        : base(Accounts.AuthProviderType.GOOGLEPLAY, playerID, displayName) => PlayerID = playerID;

    public string PlayerID { get; }
}

/// <summary>The maker's website account or a web portal account: a user id and its token. Neither attaches.</summary>
public abstract class WebAccountToken : AuthenticationProviderToken
{
    private readonly bool portal;
    private readonly string userID;
    private readonly string token;

    private protected WebAccountToken(bool portal, string userID, string token, string displayName)
        : base(displayName)
    {
        this.portal = portal;
        this.userID = userID;
        this.token = token;
    }

    public string UserID => userID;

    public override bool IsValid => !string.IsNullOrEmpty(userID) && !string.IsNullOrEmpty(token);

    public override Promise<UserModel> CreateVorlAccount(Api api)
    {
        System.ArgumentNullException.ThrowIfNull(api);
        return portal ? api.User_CreateKong.Call(userID, token, DisplayName) : api.User_CreateZiVE.Call(userID, token, DisplayName);
    }

    public override Promise<LoginResponseModel> LoginToVorlAccount(Api api)
    {
        System.ArgumentNullException.ThrowIfNull(api);
        return portal ? api.User_LoginKong.Call(userID, token) : api.User_LoginZiVE.Call(userID, token);
    }

    public override string ToString() => (portal ? "KongToken(" : "QZWebsiteToken(") + userID + ")";
}

public sealed class QZWebsiteToken : WebAccountToken
{
    public QZWebsiteToken(string userID, string token, string displayName)
        : base(false, userID, token, displayName)
    {
    }
}

public sealed class KongToken : WebAccountToken
{
    public KongToken(string userID, string gameAuthToken, string displayName)
        : base(true, userID, gameAuthToken, displayName)
    {
    }
}
