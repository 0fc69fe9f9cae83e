/*
 * Tests the rules for a player's balances: gems, money, wish orbs, shards, tower XP and recorded
 * purchases. Each test starts from a new PlayerFixture and tries refused amounts before accepted
 * ones, so a refusal that changed a balance would upset the totals checked later. The handler on
 * the static UsedGems event is removed in a finally block so that it cannot outlive its test.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Game.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class CurrencyTests
{
    private static readonly DateTime Now = new(2026, 12, 27, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void GemSpendsTestTheBalanceAndFillTheirRing()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        player.AddGems(20);
        var used = new List<int>();
        UsedGemsEventHandler onUsed = d => used.Add(d.Gems);
        PlayerEvents.UsedGems += onUsed;
        try
        {
            Assert.False(player.TryUseGems(-1, "r", Now, "i", false));
            Assert.False(player.TryUseGems(21, "r", Now, "i", false));
            Assert.True(player.TryUseGems(0, "zero", Now, "i", false));
            for (int i = 1; i <= 10; i++) Assert.True(player.TryUseGems(1, "spend" + i, Now, "i", wasTutorial: i == 10));
        }
        finally
        {
            PlayerEvents.UsedGems -= onUsed;
        }

        ProfileModel.Resources resources = player.Profile.resources;
        // The zero spend is recorded too, so eleven are counted while the balance falls from 20 to
        // 10. The ring has ten slots: the zero spend takes slot 0, spend1 slot 1, and spend10
        // wraps round to overwrite slot 0.
        Assert.Equal((10, 11), (player.Gems, resources.spendCount));
        Assert.Equal("spend10", resources.recentSpends[0]!.reason);
        Assert.Equal("spend1", resources.recentSpends[1]!.reason);
        // Eleven spends succeed but ten events arrive, so one accepted spend is silent.
        Assert.Equal(10, used.Count);
        Assert.False(player.SpendMoney(501, "r", "i", 1));
        Assert.True(player.SpendMoney(500, "r", "i", 1));
        Assert.Equal(0, player.Money);
    }

    [Fact]
    public void WishOrbsCountOnlyRealOpeningsAndShardsNeverGoNegative()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        int oldSeed = player.GetWishOrbSeed(ProfileModel.WishOrbRarity.Epic);
        Assert.False(player.UseWishOrb(ProfileModel.WishOrbRarity.Epic, 99));
        Assert.Equal(0, player.WishOrbsOpenedTotalCount);
        // A refused opening must leave the seed alone; the successful one below stores the 99
        // passed in.
        Assert.Equal(oldSeed, player.GetWishOrbSeed(ProfileModel.WishOrbRarity.Epic));

        player.AddWishOrbs(ProfileModel.WishOrbRarity.Epic, 1);
        Assert.True(player.UseWishOrb(ProfileModel.WishOrbRarity.Epic, 99));
        Assert.Equal((1, 1, 0, 99), (player.WishOrbsOpenedTotalCount, player.WishOrbsOpenedCount[ProfileModel.WishOrbRarity.Epic], player.WishOrbCount, player.GetWishOrbSeed(ProfileModel.WishOrbRarity.Epic)));

        player.AddWishOrbShards(3);
        Assert.False(player.SpendWishOrbShards(4));
        Assert.False(player.SpendWishOrbShards(-1));
        Assert.True(player.SpendWishOrbShards(3));
        Assert.Equal(0, player.Shards);

        player.AddTowerXpCurrency(TowerBaseType.Vesska, 3);
        // Removal returns what was really taken: 5 asked of a balance of 3 gives 3, and a tower
        // without an entry gives 0 and gains no entry.
        Assert.Equal(3, player.RemoveTowerXpCurrency(TowerBaseType.Vesska, 5));
        Assert.Equal(0, player.RemoveTowerXpCurrency(TowerBaseType.Renn, 5));
        Assert.False(player.Profile.resources.towerXpCurrency.ContainsKey("Renn"));
        player.AddGenericTowerXPCurrency(3);
        Assert.Equal(3, player.RemoveGenericTowerXpCurrency(5));
        Assert.Equal(0, player.GetGenericTowerXpCurrency());

        player.IapSpend = 5m;
        // The setter keeps the highest figure, so writing 1 after 5 changes nothing.
        player.IapSpend = 1m;
        Assert.Equal(5m, player.IapSpend);
    }
}
