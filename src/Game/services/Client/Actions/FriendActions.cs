using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>Request, accept, cancel or block: each names the other account and reads back "success".</summary>
public abstract class Friends_Change : Action<bool>
{
    private readonly string name;
    private readonly string path;

    protected Friends_Change(string name, string path, Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
        this.name = name;
        this.path = path;
    }

    public static Friends_Request Friends_Request(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public static Friends_Accept Friends_Accept(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public static Friends_Cancel Friends_Cancel(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public static Friends_Block Friends_Block(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public Promise<bool> Call(string accountID) =>
        SendMessage(new Message(name, path, SerialiseObject(new { friendqzapiID = accountID })));

    public override bool Receive(string data) => Flag(data, "success");

    internal static bool Flag(string data, string key) =>
        Wrapped(data, key) is JValue { Type: JTokenType.Boolean } flag ? (bool)flag : throw new JsonSerializationException("\"" + key + "\" is not true or false");
}

public sealed class Friends_Request : Friends_Change
{
    public Friends_Request(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Friends_Request", "/friends/request", connection, authority, options, scheduler)
    {
    }
}

public sealed class Friends_Accept : Friends_Change
{
    public Friends_Accept(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Friends_Accept", "/friends/accept", connection, authority, options, scheduler)
    {
    }
}

public sealed class Friends_Cancel : Friends_Change
{
    public Friends_Cancel(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Friends_Cancel", "/friends/reject", connection, authority, options, scheduler)
    {
    }
}

public sealed class Friends_Block : Friends_Change
{
    public Friends_Block(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Friends_Block", "/friends/block", connection, authority, options, scheduler)
    {
    }
}

public sealed class Friends_List : Action<List<FriendModel>>
{
    public Friends_List(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<FriendModel>> Call() => SendMessage(new Message("Friends_List", "/friends/list", "{}"));

    public override List<FriendModel> Receive(string data) =>
        Wrapped(data, "friendsList").ToObject<List<FriendModel>>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? new List<FriendModel>();
}
