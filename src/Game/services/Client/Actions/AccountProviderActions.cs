using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>
/// Creates an account for one outside identity; every provider reads the new account from "user".
/// The request keys and their order differ by provider, so each gives its own body.
/// </summary>
public abstract class User_CreateWith : UserAction
{
    private readonly string name;
    private readonly string path;

    protected User_CreateWith(string name, string path, Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
        this.name = name;
        this.path = path;
    }

    /// <summary>Website account: user id, display name, token.</summary>
    protected Promise<UserModel> CallWebsite(string userID, string token, string displayName) =>
        Send(new { userid = userID, displayName, token });

    /// <summary>Web portal account: display name, user id, the portal's game token.</summary>
    protected Promise<UserModel> CallPortal(string userID, string gameAuthToken, string displayName) =>
        Send(new { displayName, userid = userID, token = gameAuthToken });

    protected Promise<UserModel> CallFacebook(string accessToken, string displayName) =>
        Send(new { displayName, accessToken });

    /// <summary>A platform id with its confirmation; the display name goes under "username".</summary>
    protected Promise<UserModel> CallPlatform(string identifier, string confirmation, string displayName) =>
        Send(new { username = displayName, identifier, confirmation });

    private Promise<UserModel> Send(object body) => SendMessage(new Message(name, path, SerialiseObject(body)));
}

/// <summary>Signs in with one outside identity; the whole reply is the login record.</summary>
public abstract class User_LoginWith : Action<LoginResponseModel>
{
    private readonly string name;
    private readonly string path;

    protected User_LoginWith(string name, string path, Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
        this.name = name;
        this.path = path;
    }

    /// <summary>Website or web portal account: user id and token.</summary>
    protected Promise<LoginResponseModel> CallWithToken(string userID, string token) => Send(new { userid = userID, token });

    protected Promise<LoginResponseModel> CallFacebook(string accessToken) => Send(new { accessToken });

    protected Promise<LoginResponseModel> CallPlatform(string identifier, string confirmation) => Send(new { identifier, confirmation });

    private Promise<LoginResponseModel> Send(object body) => SendMessage(new Message(name, path, SerialiseObject(body)));
}

public sealed class User_LinkEmail : UserAction
{
    public User_LinkEmail(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string email, string password) =>
        SendMessage(new Message("User_LinkEmail", "/user/link/vapra/session", SerialiseObject(new { email, password })));
}

public sealed class User_LinkFacebook : UserAction
{
    public User_LinkFacebook(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string accessToken) =>
        SendMessage(new Message("User_LinkFacebook", "/user/link/facebook/session", SerialiseObject(new { accessToken })));
}

/// <summary>Attaches a platform id; only Game Center, Google Play and the desktop store attach this way.</summary>
public sealed class User_LinkPlatform : UserAction
{
    public User_LinkPlatform(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(Accounts.AuthProviderType authProvider, string identifier, string confirmation)
    {
        string? code = authProvider switch
        {
            Accounts.AuthProviderType.GAMECENTRE => "gc",
            Accounts.AuthProviderType.GOOGLEPLAY => "gp",
            Accounts.AuthProviderType.STEAM => "steam",
            _ => null,
        };
        if (code is null) throw new System.ArgumentException("invalid auth provider for linking: " + authProvider);
        return SendMessage(new Message("User_LinkPlatform", "/user/link/provider/session", SerialiseObject(new { provider = code, identifier, confirmation })));
    }
}

/// <summary>Looks accounts up by e-mail, account id, provider id or display name.</summary>
public sealed class User_Find : Action<System.Collections.Generic.Dictionary<string, UserModel>>
{
    public User_Find(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public enum Method
    {
        EMAIL = 0,
        Vorl_ID = 1,
        PROVIDER_ID = 2,
        DISPLAY_NAME = 3,
    }

    public Promise<System.Collections.Generic.Dictionary<string, UserModel>> Call(System.Collections.Generic.IReadOnlyList<string> keys, Method method, bool includeOnlineStatus)
    {
        string? text = method switch
        {
            Method.EMAIL => "email",
            Method.Vorl_ID => "qzapiID",
            Method.PROVIDER_ID => "provider",
            Method.DISPLAY_NAME => "displayName",
            _ => null,
        };
        if (text is null) throw new System.ArgumentException("User_Find:: method parameter can't be null");
        return SendMessage(new Message("User_Find", "/user/search", SerialiseObject(new { method = text, keys, includeOnlineStatus })));
    }

    public override System.Collections.Generic.Dictionary<string, UserModel> Receive(string data) =>
        ReadAs<System.Collections.Generic.Dictionary<string, UserModel>>(Wrapped(data, "users"));
}

/// <summary>Changes the account's details; every key is sent, an absent value as null.</summary>
public sealed class User_Update : UserAction
{
    public User_Update(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(int? age, int? avatar, string? gender, string? displayName, string? continent, string? country)
    {
        var body = new { age, gender, country, displayName, continent, avatar };
        return SendMessage(new Message("User_Update", "/user/update", SerialiseObject(body)));
    }
}

public sealed class User_CreateZiVE : User_CreateWith
{
    public User_CreateZiVE(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_CreateZiVE", "/user/create/zive", connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string userID, string token, string displayName) => CallWebsite(userID, token, displayName);
}

public sealed class User_CreateKong : User_CreateWith
{
    public User_CreateKong(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_CreateKong", "/user/create/kongregate", connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string userID, string gameAuthToken, string displayName) => CallPortal(userID, gameAuthToken, displayName);
}

public sealed class User_CreateFacebook : User_CreateWith
{
    public User_CreateFacebook(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_CreateFacebook", "/user/create/facebook", connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string accessToken, string displayName) => CallFacebook(accessToken, displayName);
}

public sealed class User_CreateGooglePlay : User_CreateWith
{
    public User_CreateGooglePlay(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_CreateGooglePlay", "/user/create/googleplay", connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string identifier, string confirmation, string displayName) => CallPlatform(identifier, confirmation, displayName);
}

public sealed class User_CreateGameCentre : User_CreateWith
{
    public User_CreateGameCentre(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_CreateGameCentre", "/user/create/gamecenter", connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string identifier, string confirmation, string displayName) => CallPlatform(identifier, confirmation, displayName);
}

/// <summary>The retired tablet store's sign-in: kept as a class, created by no holder.</summary>
public sealed class User_CreateGameCircle : User_CreateWith
{
    public User_CreateGameCircle(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_CreateGameCircle", "/user/create/gamecircle", connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string identifier, string confirmation, string displayName) => CallPlatform(identifier, confirmation, displayName);
}

public sealed class User_LoginZiVE : User_LoginWith
{
    public User_LoginZiVE(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_LoginZiVE", "/user/login/zive", connection, authority, options, scheduler)
    {
    }

    public Promise<LoginResponseModel> Call(string userID, string token) => CallWithToken(userID, token);
}

public sealed class User_LoginKong : User_LoginWith
{
    public User_LoginKong(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_LoginKong", "/user/login/kongregate", connection, authority, options, scheduler)
    {
    }

    public Promise<LoginResponseModel> Call(string userID, string gameAuthToken) => CallWithToken(userID, gameAuthToken);
}

public sealed class User_LoginFacebook : User_LoginWith
{
    public User_LoginFacebook(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_LoginFacebook", "/user/login/facebook", connection, authority, options, scheduler)
    {
    }

    public Promise<LoginResponseModel> Call(string accessToken) => CallFacebook(accessToken);
}

public sealed class User_LoginGooglePlay : User_LoginWith
{
    public User_LoginGooglePlay(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_LoginGooglePlay", "/user/login/googleplay", connection, authority, options, scheduler)
    {
    }

    public Promise<LoginResponseModel> Call(string identifier, string confirmation) => CallPlatform(identifier, confirmation);
}

public sealed class User_LoginGameCentre : User_LoginWith
{
    public User_LoginGameCentre(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_LoginGameCentre", "/user/login/gamecenter", connection, authority, options, scheduler)
    {
    }

    public Promise<LoginResponseModel> Call(string identifier, string confirmation) => CallPlatform(identifier, confirmation);
}

/// <summary>The retired tablet store's sign-in: kept as a class, created by no holder.</summary>
public sealed class User_LoginGameCircle : User_LoginWith
{
    public User_LoginGameCircle(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("User_LoginGameCircle", "/user/login/gamecircle", connection, authority, options, scheduler)
    {
    }

    public Promise<LoginResponseModel> Call(string identifier, string confirmation) => CallPlatform(identifier, confirmation);
}
