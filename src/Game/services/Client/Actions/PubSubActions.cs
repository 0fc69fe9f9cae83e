/*
 * Reads, sends, removes and wipes messages on publish and subscribe channels, and fetches the
 * server's time. Reading and sending each have an account form and a global form: the global class
 * just passes a flag to the protected constructor, which fixes the path, and Call derives the
 * message name from that path. Replies holding a channel or message are converted with the
 * serializer settings from Options, and an empty one throws. The wipe and time calls check the
 * JSON type of the value before using it.
 */
using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>Reads an account's channel, or with the global path a channel every player shares.</summary>
public class PubSub_Read : Action<PubSubChannelModel>
{
    /// <summary>
    /// Set once at construction. It is both the request path and the mark by which Call tells the
    /// account form from the global one.
    /// </summary>
    private readonly string path;

    public PubSub_Read(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : this(connection, authority, options, scheduler, global: false)
    {
    }

    /// <summary>
    /// For derived classes, which choose the global path here and inherit Call and Receive
    /// unchanged.
    /// </summary>
    protected PubSub_Read(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler, bool global)
        : base(connection, authority, options, scheduler)
    {
        path = global ? "/pubsub/global/read" : "/pubsub/user/read";
    }

    /// <summary>
    /// The literal compared here must stay equal to the account path set in the constructor. If one
    /// changed alone, account reads would go out under the name "PubSub_Global_Read".
    /// </summary>
    public Promise<PubSubChannelModel> Call(string channelID, long lastUpdated) =>
        SendMessage(new Message(path == "/pubsub/user/read" ? "PubSub_Read" : "PubSub_Global_Read", path, SerialiseObject(new { channel = channelID, lastUpdated })));

    /// <summary>
    /// ToObject gives null for a JSON null, which is turned into an exception so that the result is
    /// never null. The serializer is built anew from Options for each reply.
    /// </summary>
    public override PubSubChannelModel Receive(string data) =>
        Wrapped(data, "channel").ToObject<PubSubChannelModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"channel\" is empty");
}

public class PubSub_Send : Action<PubSubMessageModel>
{
    /// <summary>
    /// Plays the same double part as in PubSub_Read: request path, and the choice of message name
    /// in Call.
    /// </summary>
    private readonly string path;

    public PubSub_Send(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : this(connection, authority, options, scheduler, global: false)
    {
    }

    protected PubSub_Send(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler, bool global)
        : base(connection, authority, options, scheduler)
    {
        path = global ? "/pubsub/global/send" : "/pubsub/user/send";
    }

    /// <summary>The payload goes into the extra data as its "payload" entry, replacing one already there.</summary>
    public Promise<PubSubMessageModel> Call(IReadOnlyList<string> channelIDs, string payload, Dictionary<string, object?>? otherMessageData, long expiresIn, int type)
    {
        // A dictionary passed in is used directly and not copied, so the payload entry also
        // appears in the caller's object. Reusing it for a second send overwrites the first
        // payload; null gets a fresh dictionary.
        Dictionary<string, object?> messageData = otherMessageData ?? new Dictionary<string, object?>();
        messageData["payload"] = payload;
        // The message name follows from the path, so this literal must match the constructor's.
        // Messages are marked public in both forms, as no parameter controls isPublic.
        return SendMessage(new Message(path == "/pubsub/user/send" ? "PubSub_Send" : "PubSub_Global_Send", path, SerialiseObject(new { channels = channelIDs, messageData, expiresIn, isPublic = true, type })));
    }

    public override PubSubMessageModel Receive(string data) =>
        Wrapped(data, "message").ToObject<PubSubMessageModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"message\" is empty");
}

/// <summary>A channel every player shares.</summary>
public sealed class PubSub_Global_Read : PubSub_Read
{
    public PubSub_Global_Read(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler, global: true)
    {
    }
}

/// <summary>
/// The global form of sending: the flag switches path and message name, and everything else is
/// inherited.
/// </summary>
public sealed class PubSub_Global_Send : PubSub_Send
{
    public PubSub_Global_Send(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler, global: true)
    {
    }
}

public sealed class PubSub_Remove : Action<PubSubMessageModel>
{
    public PubSub_Remove(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// The ID is sent under the key "message", the same key under which the reply holds the message
    /// object that Receive reads.
    /// </summary>
    public Promise<PubSubMessageModel> Call(string messageID) =>
        SendMessage(new Message("PubSub_Remove", "/pubsub/user/remove", SerialiseObject(new { message = messageID })));

    public override PubSubMessageModel Receive(string data) =>
        Wrapped(data, "message").ToObject<PubSubMessageModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"message\" is empty");
}

public sealed class PubSub_Global_Wipe : Action<bool>
{
    public PubSub_Global_Wipe(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call(string channelID) => SendMessage(new Message("PubSub_Global_Wipe", "/pubsub/global/wipe", SerialiseObject(new { channel = channelID })));

    /// <summary>
    /// A JSON boolean is required; a number or text throws instead of being read as a failed wipe.
    /// </summary>
    public override bool Receive(string data) =>
        Wrapped(data, "success") is JValue { Type: JTokenType.Boolean } ok ? (bool)ok : throw new JsonSerializationException("\"success\" is not true or false");
}

public sealed class Utils_GetTime : Action<long>
{
    public Utils_GetTime(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<long> Call() => SendMessage(new Message("Utils_GetTime", "/utility/time", "{}"));

    /// <summary>
    /// The time is nested, as in {"date":{"time":1234}}, which gives 1234. The key must match in
    /// case, and a fraction or a quoted number throws because its token type is not Integer.
    /// </summary>
    public override long Receive(string data) =>
        Wrapped(data, "date") is JObject date && date.Property("time", System.StringComparison.Ordinal)?.Value is JValue { Type: JTokenType.Integer } time
            ? time.Value<long>()
            : throw new JsonSerializationException("\"date\" has no whole-number \"time\"");
}
