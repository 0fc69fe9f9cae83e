/*
 * Answers rank questions by comparing a player's rank and XP with shared static state that
 * SetupRankInformation must fill first. Threshold turns a rank into total XP, reading the table up
 * to its end and adding equal steps after it; the next-rank checks and RankUpPlayer build on it.
 * Start cash follows the same split: GetStartCashBonus sums the table's ranks, and GetGameMods
 * adds the steps past it.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Progression.Rank;

/// <summary>
/// The rank table, continued past its end by a repeating extra-rank step and capped, and every rank
/// question about a player. Set once at boot from the game model.
/// </summary>
public static class PlayerRankUtility
{
    public const string StartCashModName = "rank_start_cash_bonus_model";

    /// <summary>
    /// Index i holds rank i + 1. The list passed to setup is kept, not copied, so later changes to
    /// it show here.
    /// </summary>
    public static IReadOnlyList<RankInfoModel> ranks { get; private set; } = Array.Empty<RankInfoModel>();

    public static RankInfoModel? additionalRanksModel { get; private set; }

    /// <summary>
    /// Stays 1 until setup, so a rank 1 player cannot rank up before the table is set.
    /// </summary>
    public static int maxRankCap { get; private set; } = 1;

    public static void SetupRankInformation(IReadOnlyList<RankInfoModel> rankTable, RankInfoModel? additional, int rankCap)
    {
        ranks = rankTable ?? throw new ArgumentNullException(nameof(rankTable));
        additionalRanksModel = additional;
        maxRankCap = rankCap;
    }

    /// <summary>The total XP at which rank <paramref name="k"/> is reached, in single precision.</summary>
    public static float Threshold(int k)
    {
        if (ranks.Count == 0) return 0f;
        if (k <= ranks.Count) return ranks[Math.Max(k, 1) - 1].xpNeeded;
        // With 3 entries, the last at 1000 XP, and a step of 500, rank 5 needs 1000 + 500 * 2 =
        // 2000.
        return ranks[^1].xpNeeded + (additionalRanksModel?.xpNeeded ?? 0) * (float)(k - ranks.Count);
    }

    public static bool ReachedRankCap(SkyhollowPlayer player) => Of(player).Rank >= maxRankCap;

    public static float PreviousXpNeeded(SkyhollowPlayer player) => Threshold(Of(player).Rank);

    public static float XpNeededForNextRank(SkyhollowPlayer player) => Threshold(Of(player).Rank + 1);

    public static bool CanPlayerCanRankUp(SkyhollowPlayer player) =>
        Of(player).Rank < maxRankCap && Threshold(player.Rank + 1) <= player.Xp;

    public static void RankUpPlayer(SkyhollowPlayer player)
    {
        Of(player);
        // Index player.Rank is the next rank's entry, so the first loop must stop at the table's
        // end; the second goes on from there by Threshold.
        int length = ranks.Count;
        while (player.Rank < length && player.Rank < maxRankCap && ranks[player.Rank].xpNeeded <= player.Xp) player.RankUp();
        while (player.Rank >= length && player.Rank < maxRankCap && Threshold(player.Rank + 1) <= player.Xp) player.RankUp();
        // One save and one event cover all the ranks gained, and the event carries the final rank.
        player.Save();
        PlayerEvents.OnPlayerRankedUp(new PlayerRankedUpEventData { PlayerRank = player.Rank, TotalGameTime = player.Stats.TotalGameTime });
    }

    public static RankInfoModel CurrentRankInfo(SkyhollowPlayer player)
    {
        int rank = Of(player).Rank;
        if (rank < ranks.Count) return ranks[rank - 1];
        RankInfoModel extra = additionalRanksModel ?? throw new InvalidOperationException("the rank table has no extra-rank step");
        // The xpNeeded passed on here is the size of one step, not a total as Threshold returns.
        return new RankInfoModel(extra.name, rank, extra.xpNeeded, extra.startCashBonus);
    }

    public static float GetStartCashBonus(SkyhollowPlayer player)
    {
        float bonus = 0f;
        int upTo = Math.Min(Of(player).Rank, ranks.Count);
        for (int i = 0; i < upTo; i++) bonus += ranks[i].startCashBonus;
        return bonus;
    }

    public static List<StartingCashModModel> GetGameMods(SkyhollowPlayer player)
    {
        float bonus = GetStartCashBonus(player);
        // With 3 entries whose bonuses sum to 60 and a step bonus of 5, rank 5 gives 60 + 5 * 2 =
        // 70.
        if (player.Rank > ranks.Count) bonus += (additionalRanksModel?.startCashBonus ?? 0) * (float)(player.Rank - ranks.Count);
        var mods = new List<StartingCashModModel>();
        if (bonus > 0) mods.Add(new StartingCashModModel(StartCashModName, 1f, bonus));
        return mods;
    }

    public static int GetMaxXPFromCap() => maxRankCap > ranks.Count ? CalculateMaxXPPastPredifined() : (int)Threshold(maxRankCap);

    /// <summary>
    /// Needs a cap at or past the table's end, since a lower one makes the step count negative;
    /// GetMaxXPFromCap checks this first.
    /// </summary>
    public static int CalculateMaxXPPastPredifined() =>
        ranks.Count == 0 ? 0 : (int)(ranks[^1].xpNeeded + (additionalRanksModel?.xpNeeded ?? 0) * (float)(maxRankCap - ranks.Count));

    public static int ClampRank(int level) => Math.Min(level, maxRankCap);

    private static SkyhollowPlayer Of(SkyhollowPlayer player) => player ?? throw new ArgumentNullException(nameof(player));
}
