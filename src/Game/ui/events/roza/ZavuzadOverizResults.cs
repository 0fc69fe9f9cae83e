/*
 * Carries the outcome of replaying the contest's messages back to a caller.
 * SkuZavuzadOverizEventUpdateResult pairs how the request itself ended with a list holding one
 * entry per outcome.
 */
using System.Collections.Generic;

#pragma warning disable CA1002, CA2227 // the screens read and replace the list as it is

namespace Skyhollow.UI.Events.Roza;

public enum MartianTrialRequestResult
{
    Failed = 0,
    Cancelled = 1,
    Success = 2,
}

/// <summary>What one replayed status message did to the throne.</summary>
public enum SkuZavuzadOverizUpdateResult
{
    localPlayerCaptured = 0,
    localPlayerCapturedFirstTime = 1,
    localPlayerScoreImproved = 2,
    /// <summary>
    /// Also given when a remote player's message fails to take the throne, so the value alone does
    /// not tell whose attempt it was.
    /// </summary>
    localPlayerCaptureFailed = 3,
    remotePlayerCaptured = 4,
    remotePlayerScoreImproved = 5,
    localPlayerReceivedParticipationAward = 6,
}

/// <summary>One replay outcome; the milestone numbers are set only for a participation award.</summary>
public readonly record struct SkuZavuzadOverizUpdateResultInfo(SkuZavuzadOverizUpdateResult result, int localPlayerMileStoneCrystalReward, int localPlayerMileStoneRound);

public sealed class SkuZavuzadOverizEventUpdateResult
{
    public SkuZavuzadOverizEventUpdateResult(MartianTrialRequestResult readResult, List<SkuZavuzadOverizUpdateResultInfo>? updateResults)
    {
        this.readResult = readResult;
        this.updateResults = updateResults;
    }

    public MartianTrialRequestResult readResult { get; set; }

    /// <summary>
    /// May be null, so a reader has to test for that as well as for an empty list.
    /// </summary>
    public List<SkuZavuzadOverizUpdateResultInfo>? updateResults { get; set; }
}
