/*
 * Checks how stored XP turns into player rank, what each rank grants, and how much XP a won map
 * pays. The rank tests write rank and XP straight into the fixture's profile, call
 * PlayerRankUtility, then read back the player or the PlayerRankedUp event. They rely on a rank
 * table whose thresholds for ranks 4, 5 and 6 are 500, 700 and 900. The XP tests need no player
 * and build their small tables inline.
 */
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Rank;
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Game.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class RankTests
{
    /// <summary>
    /// A threshold is inclusive and one call may climb several ranks: 650 XP passes 500 but not
    /// 700, so rank 1 jumps to 4, while 899 stops at 5 and 900 reaches 6.
    /// </summary>
    [Theory]
    [InlineData(1, 650, 4)]
    [InlineData(4, 899, 5)]
    [InlineData(4, 900, 6)]
    [InlineData(6, 900, 6)]
    public void RankUpGoesAsFarAsTheXpReaches(int rank, int xp, int expected)
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        player.Profile.rank = rank;
        player.Profile.resources.xp = xp;
        // Starting from 0 shows that the event really fired; the last case expects 6 here even
        // though the rank does not move.
        int raised = 0;
        PlayerRankedUpEventHandler onRank = d => raised = d.PlayerRank;
        PlayerEvents.PlayerRankedUp += onRank;
        try
        {
            PlayerRankUtility.RankUpPlayer(player);
        }
        finally
        {
            // PlayerEvents is static, so a handler left attached would still run in later tests.
            PlayerEvents.PlayerRankedUp -= onRank;
        }

        Assert.Equal((expected, expected), (player.Rank, raised));
    }

    [Fact]
    public void ThresholdsCapBonusesAndRankInfoFollowTheTable()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        Assert.Equal((500f, 700f, 900f), (PlayerRankUtility.Threshold(4), PlayerRankUtility.Threshold(5), PlayerRankUtility.Threshold(6)));
        Assert.Equal(900, PlayerRankUtility.GetMaxXPFromCap());
        // XP is held at the last threshold, so 5000 is stored as 900.
        player.AddPlayerXP(5000);
        Assert.Equal(900, player.Xp);

        player.Profile.rank = 6;
        Assert.False(PlayerRankUtility.CanPlayerCanRankUp(player));
        Assert.True(PlayerRankUtility.ReachedRankCap(player));

        player.Profile.rank = 2;
        Assert.Equal("rank_2", PlayerRankUtility.CurrentRankInfo(player).name);
        player.Profile.rank = 3;
        Assert.Equal(("rank_extra", 3, 200), (PlayerRankUtility.CurrentRankInfo(player).name, PlayerRankUtility.CurrentRankInfo(player).rank, PlayerRankUtility.CurrentRankInfo(player).xpNeeded));

        player.Profile.rank = 5;
        StartingCashModModel mod = Assert.Single(PlayerRankUtility.GetGameMods(player));
        Assert.Equal(("rank_start_cash_bonus_model", 1f, 30f), (mod.name, mod.multiplier, mod.addition));
        player.Profile.rank = 1;
        Assert.Empty(PlayerRankUtility.GetGameMods(player));
        Assert.Equal(6, PlayerRankUtility.ClampRank(9));
    }
}

public sealed class PlayerXpDataTests
{
    /// <summary>
    /// Skull levels count from 1: level 2 reads the second entry, 20, and the first win adds 25 to
    /// make 45.
    /// </summary>
    [Theory]
    [InlineData(1, false, 10)]
    [InlineData(2, true, 45)]
    public void WinsGiveTheirSkullDifficultysXp(int skulls, bool firstWin, int expected)
    {
        var data = new PlayerXpData { xpForSkullDifficulty = { 10, 20 }, firstWinXpBonus = 25 };
        Assert.Equal(expected, data.GetXp(skulls, firstWin));
    }

    [Fact]
    public void SkullDifficultiesOutsideTheListAndMissingDifficultiesAreReported()
    {
        var data = new PlayerXpData { xpForSkullDifficulty = { 10 } };
        // The whole message is compared, so the exception must carry no parameter name, which .NET
        // would append to the text.
        Assert.Equal("invalid skull difficulty for xp reward", Assert.Throws<System.ArgumentOutOfRangeException>(() => data.GetXp(0, false)).Message);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => data.GetXp(2, false));
        Assert.Null(new PlayerXpDataLookups().GetPlayerXpDataForMapDifficulty(Skyhollow.Sim.Core.GameDifficulty.Hard));
        Assert.Equal("rank_4", new RankGates.Rank { rank = 4 }.Def().name);
    }
}
