/*
 * Checks the contest's settings and the helper rules drawn from them: Validate, the split of
 * players into tiers by rank, and the towers each rule locks. The validation cases start from one
 * valid set of metadata, merge a small change into it and read it back through SkuEventHelper, so
 * the parsing of names and numbers is covered too. The other tests build the contest directly and
 * call ZavuzadOverizEventHelper without validating first.
 */
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Game.Tests.UI.Events.Roza;

[Collection(GlobalStateCollection.Name)]
public sealed class ZavuzadOverizRulesTests
{
    /// <summary>
    /// A null fault means the contest is valid and logs nothing. Limits are tested on both sides:
    /// tower level 10 passes and 11 fails, a lifespan of 30 passes and 29 fails. A forceTowerLevel
    /// of 0 passes as long as no rule set uses it, and one rule in any slot is enough, as ruleSet3
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("{}", null)]
    [InlineData("{\"mapId\":\"\"}", "Zavuzad Overiz Event ev1 failed to validate; map id is null or empty.")]
    [InlineData("{\"ruleSet1\":0}", "Event ev1 failed to validate; has no defined rules.")]
    [InlineData("{\"ruleSet1\":0,\"ruleSet3\":\"halfCash\"}", null)]
    [InlineData("{\"minimumCaptureRound\":0}", "Event ev1 is invalid. Minimum capture round must be a non-zero value. ")]
    [InlineData("{\"ruleSet2\":8}", "Event ev1 is invalid using limited characters rule with no settings for available towers")]
    [InlineData("{\"ruleSet2\":\"forcedTowerLevel\",\"forceTowerLevel\":11}", "Event ev1 is invalid using a forced tower level which is out of range")]
    [InlineData("{\"ruleSet2\":\"forcedTowerLevel\",\"forceTowerLevel\":10}", null)]
    [InlineData("{\"forceTowerLevel\":0}", null)]
    [InlineData("{\"messageLifespanDays\":30}", null)]
    [InlineData("{\"messageLifespanDays\":29}", "Event ev1 failed to validate; pubsub message lifespan 29 must be greater than our max reward lifespan 30.")]
    [InlineData("{\"difficultyBoundaries\":[]}", "Event ev1 failed to validate; difficulty boundaries must contain at least 1 matchmaking bucket and difficulty value.")]
    public void ValidationNamesTheFirstFault(string changes, string? fault)
    {
        var metadata = JObject.Parse("{\"mapId\":\"dunes\",\"ruleSet1\":\"noPowers\",\"minimumCaptureRound\":1,\"difficultyBoundaries\":[{\"maxRank\":10,\"freePlayDifficulty\":2}]}");
        // Json.NET joins arrays by default, which would keep the valid bucket and hide the case
        // with empty difficultyBoundaries.
        metadata.Merge(JObject.Parse(changes), new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        SkuZavuzadOverizEvent contest = SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(new SkuEvent { id = "ev1", metadata = metadata })!;
        using var log = new RecordingLog();
        Assert.Equal(fault is null, contest.Validate("ev1"));
        // Some of the lines carry the "ZavuzadOverizEvent: " prefix and others may not, so it is
        // stripped before comparing. The list must hold the one fault and nothing after it.
        Assert.Equal(fault is null ? new List<string>() : new List<string> { fault }, log.Errors.ConvertAll(e => e.Replace("ZavuzadOverizEvent: ", string.Empty, System.StringComparison.Ordinal)));
    }

    /// <summary>
    /// Sorted, the limits are 10 and 20, each inclusive: rank 10 is tier 0 and rank 11 is tier 1.
    /// Rank 25 is above both and gets tier 2, one past the last boundary, with difficulty 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 2f)]
    [InlineData(10, 0, 2f)]
    [InlineData(11, 1, 3f)]
    [InlineData(25, 2, 1f)]
    public void TiersFollowTheHighestRankEvenWhenListedOutOfOrder(int rank, int tier, float difficulty)
    {
        var contest = new SkuZavuzadOverizEvent
        {
            difficultyBoundaries = new() { new() { maxRank = 20, freePlayDifficulty = 3 }, new() { maxRank = 10, freePlayDifficulty = 2 } },
        };
        Assert.Equal(tier, ZavuzadOverizEventHelper.GetPlayerTier(rank, contest));
        Assert.Equal(difficulty, ZavuzadOverizEventHelper.GetPlayerFreeplayDifficulty(rank, contest));
        Assert.Equal(new ZavuzadOverizEventHelper.BucketId(tier, "MT:ev1:" + tier), ZavuzadOverizEventHelper.BucketFor("ev1", contest, rank));
    }

    [Fact]
    public void OnlyTheCharacterRulesLockTowersAndNoneGivesAnEmptyList()
    {
        // A value of false locks the tower, so Renn stays open.
        var contest = new SkuZavuzadOverizEvent { availableTowers = new() { ["Renn"] = true, ["Dorv"] = false, ["Tollo"] = false } };
        Assert.Equal(new[] { "Dorv", "Tollo" }, ZavuzadOverizEventHelper.GetLockedTowersForRule(ZavuzadOverizRules.limitedCharacters, contest));
        // Ten towers come back although the contest lists three, so this rule does not take its
        // list from availableTowers.
        Assert.Equal(10, ZavuzadOverizEventHelper.GetLockedTowersForRule(ZavuzadOverizRules.vumblesCharactersOnly, contest).Count);
        Assert.Equal("Skyvaunt", ZavuzadOverizEventHelper.GetLockedTowersForRule(ZavuzadOverizRules.skyhollowCharactersOnly, contest)[^1]);
        Assert.Empty(ZavuzadOverizEventHelper.GetLockedTowersForRule(ZavuzadOverizRules.limitedCharacters, new SkuZavuzadOverizEvent()));
        Assert.Empty(ZavuzadOverizEventHelper.GetLockedTowersForRule(ZavuzadOverizRules.none, contest));
        // A minimum round of 1, the lowest that Validate accepts, gives a score of 0.
        Assert.Equal(0, new SkuZavuzadOverizEvent { minimumCaptureRound = 1 }.GetMinimumCaptureScore());
    }
}
