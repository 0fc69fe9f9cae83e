using Newtonsoft.Json;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>Reads the account record from the reply's "user" member.</summary>
public abstract class UserAction : Action<UserModel>
{
    protected UserAction(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public override UserModel Receive(string data) =>
        Wrapped(data, "user").ToObject<UserModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"user\" is empty");
}

public sealed class User_CreateVorl : UserAction
{
    public User_CreateVorl(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string email, string password, string displayName) =>
        SendMessage(new Message("User_CreateVorl", "/user/create/vapra", SerialiseObject(new { username = displayName, email, password })));
}

public sealed class User_LoginVorl : Action<LoginResponseModel>
{
    public User_LoginVorl(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<LoginResponseModel> Call(string email, string password) =>
        SendMessage(new Message("User_LoginVorl", "/user/login/vapra", SerialiseObject(new { email, password })));
}

public sealed class User_Current : UserAction
{
    public User_Current(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call() => SendMessage(new Message("User_Current", "/user/current", "{}"));
}

/// <summary>Ends this session at the services, so a copy of it left behind no longer signs in.</summary>
public sealed class User_Logout : Action<bool>
{
    public User_Logout(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call() => SendMessage(new Message("User_Logout", "/user/logout", "{}"));

    public override bool Receive(string data) =>
        Wrapped(data, "loggedOut") is Newtonsoft.Json.Linq.JValue { Type: Newtonsoft.Json.Linq.JTokenType.Boolean } done ? (bool)done : throw new Newtonsoft.Json.JsonSerializationException("\"loggedOut\" is not true or false");
}

public sealed class User_CreateSteam : UserAction
{
    public User_CreateSteam(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<UserModel> Call(string steamID, string confirmation, string displayName) =>
        SendMessage(new Message("User_CreateSteam", "/user/create/steam", SerialiseObject(new { username = displayName, identifier = steamID, confirmation })));
}

public sealed class User_LoginSteam : Action<LoginResponseModel>
{
    public User_LoginSteam(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<LoginResponseModel> Call(string steamID, string confirmation) =>
        SendMessage(new Message("User_LoginSteam", "/user/login/steam", SerialiseObject(new { identifier = steamID, confirmation })));
}
