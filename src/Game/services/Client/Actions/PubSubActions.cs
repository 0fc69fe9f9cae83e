using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

public sealed class PubSub_Read : Action<PubSubChannelModel>
{
    public PubSub_Read(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<PubSubChannelModel> Call(string channelID, long lastUpdated) =>
        SendMessage(new Message("PubSub_Read", "/pubsub/user/read", SerialiseObject(new { channel = channelID, lastUpdated })));

    public override PubSubChannelModel Receive(string data) =>
        Wrapped(data, "channel").ToObject<PubSubChannelModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"channel\" is empty");
}

public sealed class PubSub_Send : Action<PubSubMessageModel>
{
    public PubSub_Send(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>The payload goes into the extra data as its "payload" entry, replacing one already there.</summary>
    public Promise<PubSubMessageModel> Call(IReadOnlyList<string> channelIDs, string payload, Dictionary<string, object?>? otherMessageData, long expiresIn, int type)
    {
        Dictionary<string, object?> messageData = otherMessageData ?? new Dictionary<string, object?>();
        messageData["payload"] = payload;
        return SendMessage(new Message("PubSub_Send", "/pubsub/user/send", SerialiseObject(new { channels = channelIDs, messageData, expiresIn, isPublic = true, type })));
    }

    public override PubSubMessageModel Receive(string data) =>
        Wrapped(data, "message").ToObject<PubSubMessageModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"message\" is empty");
}

public sealed class PubSub_Remove : Action<PubSubMessageModel>
{
    public PubSub_Remove(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<PubSubMessageModel> Call(string messageID) =>
        SendMessage(new Message("PubSub_Remove", "/pubsub/user/remove", SerialiseObject(new { message = messageID })));

    public override PubSubMessageModel Receive(string data) =>
        Wrapped(data, "message").ToObject<PubSubMessageModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"message\" is empty");
}

public sealed class Utils_GetTime : Action<long>
{
    public Utils_GetTime(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<long> Call() => SendMessage(new Message("Utils_GetTime", "/utility/time", "{}"));

    public override long Receive(string data) =>
        Wrapped(data, "date") is JObject date && date.Property("time", System.StringComparison.Ordinal)?.Value is JValue { Type: JTokenType.Integer } time
            ? time.Value<long>()
            : throw new JsonSerializationException("\"date\" has no whole-number \"time\"");
}
