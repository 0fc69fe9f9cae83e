using System.Linq;
using System.Threading.Tasks;
using Skyhollow.Services.Client;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class LeaderboardTests
{
    [Fact]
    public async Task ScoresAreWrittenToTheCallersOwnEntryAndRankedHighestFirst()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;
        var b = new OnlineGame(harness, "b");
        VorlAccount bob = b.SignIn("bob@skyhollow.test", "hunter22").VorlAccount!;

        ScoreModel first = OnlineHarness.Await(ann.Scores_Set.Call("weekly", 40, "round 12", "", 0), a.Scheduler);
        Assert.Equal((ann.ID, 40, true, "round 12"), (first.userID, first.score, first.isNew, first.metadata));
        Assert.False(OnlineHarness.Await(ann.Scores_Set.Call("weekly", 40, "round 12", "", 0), a.Scheduler).isNew);
        OnlineHarness.Await(bob.Scores_Set.Call("weekly", 75, "", "", 0), b.Scheduler);
        // A second write replaces the caller's entry rather than adding another.
        OnlineHarness.Await(ann.Scores_Set.Call("weekly", 90, "round 20", "", 0), a.Scheduler);

        var top = OnlineHarness.Await(bob.Scores_GetTopX.Call("weekly", 10), b.Scheduler);
        Assert.Equal(new[] { (ann.ID, 90), (bob.ID, 75) }, top.Select(s => (s.userID!, s.score)).ToArray());
        Assert.Single(OnlineHarness.Await(bob.Scores_GetTopX.Call("weekly", 1), b.Scheduler));

        RankModel rank = OnlineHarness.Await(bob.Scores_GetRank.Call("weekly"), b.Scheduler);
        Assert.Equal(("weekly", bob.ID, 2, 2, 75), (rank.leaderboardID, rank.userID, rank.rank, rank.total, rank.score));
        Assert.Empty(OnlineHarness.Await(bob.Scores_GetTopX.Call("monthly", 10), b.Scheduler));
    }

    [Fact]
    public async Task AnAccountWithNoScoreHasNoRank()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;

        var refused = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(ann.Scores_GetRank.Call("weekly"), a.Scheduler)));
        Assert.Equal("ERR_SCORE_NOT_FOUND", refused.Type);
    }
}
