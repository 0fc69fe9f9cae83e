using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

public sealed class Scores_Set : Action<ScoreModel>
{
    public Scores_Set(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<ScoreModel> Call(string leaderboardID, int score, string metadata, string setModifier, long expiresIn) =>
        SendMessage(new Message("Scores_Set", "/leaderboard/set", SerialiseObject(new { leaderboardID, score, metadata, setModifier, expiresIn })));

    public override ScoreModel Receive(string data) =>
        Wrapped(data, "score").ToObject<ScoreModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"score\" is empty");
}

public sealed class Scores_GetRank : Action<RankModel>
{
    public Scores_GetRank(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<RankModel> Call(string leaderboardID) =>
        SendMessage(new Message("Scores_GetRank", "/leaderboard/rank", SerialiseObject(new { leaderboardID })));

    public override RankModel Receive(string data) =>
        Wrapped(data, "rank").ToObject<RankModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"rank\" is empty");
}

/// <summary>The whole leaderboard comes back; the caller gets the "equal" list, the top entries in order.</summary>
public sealed class Scores_GetTopX : Action<List<ScoreModel>>
{
    public Scores_GetTopX(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<ScoreModel>> Call(string leaderboardID, int limit) =>
        SendMessage(new Message("Scores_GetTopX", "/leaderboard/top", SerialiseObject(new { leaderboardID, limit })));

    public override List<ScoreModel> Receive(string data)
    {
        LeaderboardModel board = DeserialiseObject<LeaderboardModel>(data);
        // A reply without its scores record is unusable, not an empty board.
        ScoreListModel scores = board.scores ?? throw new JsonSerializationException("the reply has no \"scores\"");
        return scores.equal ?? new List<ScoreModel>();
    }
}
