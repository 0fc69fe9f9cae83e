/*
 * Plays two or three signed-in players against a started server and checks what the leaderboard
 * calls write and read. Each test starts its own harness, so the "weekly" board is empty until the
 * test writes to it. Scores go in through Scores_Set or its anonymous form, and the top list,
 * ranks, chosen players and neighbours are then read back from that same board.
 */
using System.Linq;
using System.Threading.Tasks;
using Skyhollow.Services.Client;
using Skyhollow.Services.Client.Actions;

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
        // Writing the same score again is accepted but not reported as new.
        Assert.False(OnlineHarness.Await(ann.Scores_Set.Call("weekly", 40, "round 12", "", 0), a.Scheduler).isNew);
        OnlineHarness.Await(bob.Scores_Set.Call("weekly", 75, "", "", 0), b.Scheduler);
        // A second write replaces the caller's entry rather than adding another.
        OnlineHarness.Await(ann.Scores_Set.Call("weekly", 90, "round 20", "", 0), a.Scheduler);

        // Ann's 90 replaced her 40, which moves her above Bob's 75; she appears once.
        var top = OnlineHarness.Await(bob.Scores_GetTopX.Call("weekly", 10), b.Scheduler);
        Assert.Equal(new[] { (ann.ID, 90), (bob.ID, 75) }, top.Select(s => (s.userID!, s.score)).ToArray());
        Assert.Single(OnlineHarness.Await(bob.Scores_GetTopX.Call("weekly", 1), b.Scheduler));

        // Ranks count from 1, and total is the number of entries on the board, so Bob is second of
        // two.
        RankModel rank = OnlineHarness.Await(bob.Scores_GetRank.Call("weekly"), b.Scheduler);
        Assert.Equal(("weekly", bob.ID, 2, 2, 75), (rank.leaderboardID, rank.userID, rank.rank, rank.total, rank.score));
        // A board without scores reads as an empty list, whereas asking for a rank without a score
        // is an error, as the last test shows.
        Assert.Empty(OnlineHarness.Await(bob.Scores_GetTopX.Call("monthly", 10), b.Scheduler));
    }

    [Fact]
    public async Task ChosenPlayersNeighboursAndTheAnonymousTopReadTheSameBoard()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;
        var b = new OnlineGame(harness, "b");
        VorlAccount bob = b.SignIn("bob@skyhollow.test", "hunter22").VorlAccount!;
        var c = new OnlineGame(harness, "c");
        VorlAccount cat = c.SignIn("cat@skyhollow.test", "hunter22").VorlAccount!;
        // The scores 30, 20 and 10 put Bob in the middle, so that he has a neighbour on each side.
        OnlineHarness.Await(ann.Scores_Set.Call("weekly", 30, "", "", 0), a.Scheduler);
        OnlineHarness.Await(bob.Scores_Set.Call("weekly", 20, "", "", 0), b.Scheduler);
        // The anonymous form names a user, but the entry written is the caller's own.
        ScoreModel anon = OnlineHarness.Await(cat.Scores_Set_Anon.Call("weekly", ann.ID, 10, "", "", 0), c.Scheduler);
        Assert.Equal(cat.ID, anon.userID);

        // An ID without an entry is left out, so the list can be shorter than the one asked for
        // and must be matched by userID, not by position.
        var chosen = OnlineHarness.Await(ann.Scores_GetScores.Call("weekly", new[] { cat.ID, "nobody" }), a.Scheduler);
        Assert.Equal((cat.ID, 10), (Assert.Single(chosen).userID!, chosen[0].score));
        var ranks = OnlineHarness.Await(ann.Scores_GetRanks.Call("weekly", new[] { ann.ID, cat.ID }), a.Scheduler);
        // Ranks refer to the whole board and not to the players asked for: Cat is third although
        // only two IDs were passed.
        Assert.Equal(new[] { (ann.ID, 1), (cat.ID, 3) }, ranks.Select(r => (r.userID!, r.rank)).ToArray());

        // The three lists are relative to the caller's score of 20: Ann's 30 is above, Cat's 10
        // below, and the caller's own entry is in equal.
        LeaderboardModel around = OnlineHarness.Await(bob.Scores_GetNeighbours.Call("weekly", 5), b.Scheduler);
        Assert.Equal(new[] { ann.ID }, around.scores!.above!.Select(s => s.userID).ToArray());
        Assert.Equal(new[] { bob.ID }, around.scores.equal!.Select(s => s.userID).ToArray());
        Assert.Equal(new[] { cat.ID }, around.scores.below!.Select(s => s.userID).ToArray());

        // Borrows the connection of Ann's own call but builds a new Authority around hers, with
        // null in place of an account.
        var anonymous = new Scores_TopX_Anon(ann.Scores_Set.Connection, new Authority(null, ann.Authority), new ApiOptions(), a.Scheduler);
        ScoreListModel top = OnlineHarness.Await(anonymous.Call("weekly", 2), a.Scheduler);
        // This call returns its top scores in the equal list, highest first, and the limit of 2
        // leaves out the 10.
        Assert.Equal(new[] { 30, 20 }, top.equal!.Select(s => s.score).ToArray());
    }

    [Fact]
    public async Task AnAccountWithNoScoreHasNoRank()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var a = new OnlineGame(harness, "a");
        VorlAccount ann = a.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!;

        // The account is signed in and valid, so the error concerns the missing score alone.
        var refused = Assert.IsType<InvalidRequestError>(Record.Exception(() => OnlineHarness.Await(ann.Scores_GetRank.Call("weekly"), a.Scheduler)));
        Assert.Equal("ERR_SCORE_NOT_FOUND", refused.Type);
    }
}
