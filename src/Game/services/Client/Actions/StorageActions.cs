using System;
using Newtonsoft.Json.Linq;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

public sealed class Storage_Save : Action<StorageModel>
{
    public Storage_Save(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>With <paramref name="expectedEtag"/> ("" for no file) the services write only over that copy.</summary>
    public Foundation.Promises.Promise<StorageModel> Call(string filename, string data, string metadata, bool buffered, bool isPublic, bool compress, bool decode, bool reducedRedundancy, long expiresIn, string render, string contentType, bool vexel, string? expectedEtag = null)
    {
        var options = new { metadata, isPublic, compress, decode, reducedRedundancy, expiresIn, render, contentType, vexel };
        string body = expectedEtag is null ? SerialiseObject(new { filename, data, options }) : SerialiseObject(new { filename, data, options, expectedEtag });
        return SendMessage(new Message("Storage_Save", buffered ? "/storage/save/buffer" : "/storage/save", body));
    }

    public override StorageModel Receive(string data) => Wrapped(data, "storage").ToObject<StorageModel>(Newtonsoft.Json.JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? new StorageModel();
}

public sealed class Storage_Load : Action<StorageModel>
{
    public Storage_Load(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Foundation.Promises.Promise<StorageModel> Call(string filename, string owner, bool metaOnly) =>
        SendMessage(new Message("Storage_Load", "/storage/load", SerialiseObject(new { filename, owner, includeBody = !metaOnly })));

    public override StorageModel Receive(string data)
    {
        StorageModel storage = Wrapped(data, "storage").ToObject<StorageModel>(Newtonsoft.Json.JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? new StorageModel();
        if (!string.IsNullOrEmpty(storage.data))
        {
            string digest = ServicesSigning.BodyDigest(storage.data);
            if (storage.etag is null || !storage.etag.Contains(digest, StringComparison.Ordinal))
            {
                throw new InvalidOperationException("etag validation failed");
            }
        }

        return storage;
    }
}

public sealed class User_CheckAndSetPlaySession : Action<SetPlaySessionResponse>
{
    public User_CheckAndSetPlaySession(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Foundation.Promises.Promise<SetPlaySessionResponse> Call(long durationSeconds, string gameState, bool forceSession) => Call(durationSeconds, gameState, forceSession, null);

    /// <summary>With a device id the services tell this device from another that carries the same session.</summary>
    public Foundation.Promises.Promise<SetPlaySessionResponse> Call(long durationSeconds, string gameState, bool forceSession, string? device) =>
        SendMessage(new Message("User_CheckAndSetPlaySession", "/user/online/singleSession", device is null
            ? SerialiseObject(new { duration = durationSeconds * 1000, gamestate = gameState, makeCurrent = forceSession })
            : SerialiseObject(new { duration = durationSeconds * 1000, gamestate = gameState, makeCurrent = forceSession, device })));

    public override SetPlaySessionResponse Receive(string data)
    {
        JToken online = Wrapped(data, "online");
        if (online is not JObject o) throw new Newtonsoft.Json.JsonSerializationException("\"online\" is not an object");
        if (o.Value<bool?>("currentSessionIsActive") == true) return new SetPlaySessionResponse { Success = true };
        return new SetPlaySessionResponse
        {
            Success = false,
            OtherSession = new SetPlaySessionResponse.AnotherSession { SessionID = o.Value<string?>("sessionID"), ExpiresIn = o.Value<int?>("expiresIn") ?? 0 },
        };
    }
}
