using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

public sealed class Social_Status : Action<OauthTokensModel>
{
    public Social_Status(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<OauthTokensModel> Call() => SendMessage(new Message("Social_Status", "/social/status", "{}"));
}

public sealed class Social_Reconnect : Action<bool>
{
    public Social_Reconnect(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call(SocialLeaderboardProvider provider, string token)
    {
        // An unknown provider is the caller's mistake: nothing goes out for it.
        string? text = provider switch
        {
            SocialLeaderboardProvider.FACEBOOK => "fb",
            SocialLeaderboardProvider.TWITCH => "tw",
            _ => null,
        };
        if (text is null) throw new ArgumentException("Social_Reconnect:: undefined provider: " + provider);
        return SendMessage(new Message("Social_Reconnect", "/social/reconnect", SerialiseObject(new { provider = text, accessToken = token })));
    }

    public override bool Receive(string data) =>
        JToken.Parse(data) is JValue { Type: JTokenType.Boolean } done ? (bool)done : throw new JsonSerializationException("the reply is not true or false");
}

public sealed class Social_GetLeaderboard : Action<List<ScoreModel>>
{
    public Social_GetLeaderboard(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<ScoreModel>> Call(string type, string name) =>
        SendMessage(new Message("Social_GetLeaderboard", "/social/leaderboard/get", SerialiseObject(new { type, leaderboard = name })));

    public override List<ScoreModel> Receive(string data)
    {
        var reply = DeserialiseAnonymousType(data, new { loaded = false, scores = (List<ScoreModel>?)null });
        // A board the network has not loaded is empty, whatever scores came with it.
        return reply.loaded && reply.scores is not null ? new List<ScoreModel>(reply.scores) : new List<ScoreModel>();
    }
}
