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

    public override List<ScoreModel> Receive(string data) => EqualOf(DeserialiseObject<LeaderboardModel>(data));

    // A reply without its scores record is unusable, not an empty board.
    internal static List<ScoreModel> EqualOf(LeaderboardModel board) =>
        (board.scores ?? throw new JsonSerializationException("the reply has no \"scores\"")).equal ?? new List<ScoreModel>();
}

/// <summary>
/// Always sent on the anonymous path with the user's id; the server writes it to the signed-in caller's
/// own entry all the same, so the id cannot place a score for someone else.
/// </summary>
public sealed class Scores_Set_Anon : Action<ScoreModel>
{
    public Scores_Set_Anon(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<ScoreModel> Call(string leaderboardID, string userID, int score, string metadata, string setModifier, long expiresIn) =>
        SendMessage(new Message("Scores_Set_Anon", "/leaderboard/anon/set", SerialiseObject(new { leaderboardID, userID, score, metadata, setModifier, expiresIn })));

    public override ScoreModel Receive(string data) =>
        Wrapped(data, "score").ToObject<ScoreModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"score\" is empty");
}

public sealed class Scores_GetScores : Action<List<ScoreModel>>
{
    public Scores_GetScores(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<ScoreModel>> Call(string leaderboardID, IReadOnlyList<string> userIDs) =>
        SendMessage(new Message("Scores_GetScores", "/leaderboard/scores", SerialiseObject(new { leaderboardID, userIDs })));

    public override List<ScoreModel> Receive(string data) => Scores_GetTopX.EqualOf(DeserialiseObject<LeaderboardModel>(data));
}

public sealed class Scores_GetRanks : Action<List<RankModel>>
{
    public Scores_GetRanks(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<List<RankModel>> Call(string leaderboardID, IReadOnlyList<string> userIDs) =>
        SendMessage(new Message("Scores_GetRanks", "/leaderboard/ranks", SerialiseObject(new { leaderboardID, userIDs })));

    public override List<RankModel> Receive(string data) =>
        Wrapped(data, "ranks").ToObject<List<RankModel>>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? new List<RankModel>();
}

public sealed class Scores_GetNeighbours : Action<LeaderboardModel>
{
    public Scores_GetNeighbours(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<LeaderboardModel> Call(string leaderboardID, int limit) =>
        SendMessage(new Message("Scores_GetNeighbours", "/leaderboard/neighbours", SerialiseObject(new { leaderboardID, limit })));
}

/// <summary>The top scores without an account; no holder makes one, a caller builds it when it needs it.</summary>
public sealed class Scores_TopX_Anon : Action<ScoreListModel>
{
    public Scores_TopX_Anon(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<ScoreListModel> Call(string leaderboardID, int limit) =>
        SendMessage(new Message("Scores_TopX_Anon", "/leaderboard/anon/top", SerialiseObject(new { leaderboardID, limit })));

    public override ScoreListModel Receive(string data) =>
        Wrapped(data, "scores").ToObject<ScoreListModel>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? throw new JsonSerializationException("\"scores\" is empty");
}
