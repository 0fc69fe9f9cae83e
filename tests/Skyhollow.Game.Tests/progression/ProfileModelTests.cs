/*
 * Checks the saved profile's data model: its starting values, its JSON form and the rules of its
 * progress and inventory parts. The serialisation tests go through ProfileJson.CreateSettings, so
 * they fix the key names, the treatment of nulls and the way defaults are filled in. A failure
 * there can mean that existing save files would read differently, not only that the code has
 * changed.
 */
using System;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;

namespace Skyhollow.Game.Tests.Progression;

/// <summary>
/// These tests work on models in memory and need neither a loaded player nor a folder.
/// </summary>
public sealed class ProfileModelTests
{
    /// <summary>
    /// The starting seeds are derived from this time, so it has to be fixed for them to be
    /// predictable.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void NewProfileHoldsTheStartingState()
    {
        var profile = new ProfileModel(Now);
        Assert.Equal((20, 1, 500), (profile.version, profile.rank, profile.resources.money));
        Assert.Equal(new[] { "Oskel" }, profile.inventory.towers.Keys);
        Assert.Equal(1, profile.inventory.towers["Oskel"].level);
        Assert.Equal(new[] { "Oskel" }, profile.inventory.adventureLoadout.towers);
        Assert.Equal(1, profile.vumbleBeacon.currentMapIndex);
        Assert.Equal("1.0.0", profile.ratingPromptStatTracking.ratingLastPromptVersion);
        Assert.Equal(10, profile.resources.recentSpends.Length);
        Assert.All(profile.resources.recentCrystalSpends, slot => Assert.Null(slot));
        Assert.Null(profile.zavuzadOverizData.purchasedStoreTiers);

        // The test repeats the constructor's draws from a generator with the same seed, the low 32
        // bits of the tick count. The order of the draws is part of the check: one more draw or
        // two swapped ones would change the seeds that follow.
        var generator = new System.Random(unchecked((int)Now.Ticks));
        Assert.Equal(generator.Next(), profile.rewardRandomSeed);
        Assert.Equal(generator.Next(), profile.vumbleBeacon.randomSeed);
        foreach (ProfileModel.WishOrbRarity rarity in Enum.GetValues<ProfileModel.WishOrbRarity>())
        {
            // The product usually exceeds the range of an int, so it must wrap around silently.
            // The seeds are drawn in the order of the enum's values.
            Assert.Equal(unchecked(generator.Next() * 317), profile.resources.wishOrbs.orbsSeeds[rarity]);
        }

        Assert.Equal(generator.Next(), profile.store.xpRefreshRandomSeed);
        Assert.Equal(generator.Next(), profile.store.dailyDealsRandomSeed);
    }

    [Fact]
    public void DocumentRoundTripsWithNamedKeysAndNoTypeNames()
    {
        var profile = new ProfileModel(Now);
        // The ticks end in 1234567, a fraction of a second that uses all seven digits, so a format
        // that keeps only milliseconds would fail the comparison below.
        profile.timeStamp = new DateTime(638_700_000_001_234_567L, DateTimeKind.Utc);
        profile.resources.wishOrbs.orbs[ProfileModel.WishOrbRarity.Rare] = 2;
        profile.stats.TotalGameTime = new TimeSpan(1, 2, 3, 4, 567);
        profile.adTracking.groups[Skyhollow.Progression.RewardAdvertGroup.DoubleReward] = new ProfileModel.AdTracking.AdTrackingGroup { HourTimeMarker = Now };
        profile.inventory.GrantItem("sword");
        profile.collectionEventTracking.Add(new ProfileModel.CollectionEventSaveData("ev1") { currencyCollected = 3 });

        string json = JsonConvert.SerializeObject(profile, ProfileJson.CreateSettings());
        Assert.DoesNotContain("$type", json, StringComparison.Ordinal);
        JObject doc = JObject.Parse(json);
        // The order of the top-level keys is fixed too, with the version first.
        Assert.Equal(new[] { "version", "timeStamp", "rank", "inventory", "resources" }, doc.Properties().Take(5).Select(p => p.Name));
        Assert.Equal(2, (int)doc["resources"]!["wishOrbs"]!["orbs"]!["Rare"]!);
        // A null value is written out under its key and not left out.
        Assert.Equal(JTokenType.Null, doc["progress"]!["updatePromptLastSeenVersion"]!.Type);

        ProfileModel read = JsonConvert.DeserializeObject<ProfileModel>(json, ProfileJson.CreateSettings())!;
        Assert.Equal(profile.timeStamp, read.timeStamp);
        Assert.Equal(DateTimeKind.Utc, read.timeStamp.Kind);
        Assert.Equal(profile.stats.TotalGameTime, read.stats.TotalGameTime);
        // Set as a date through the property but stored as a tick count in the field, which is
        // what is compared here.
        Assert.Equal(Now.Ticks, read.adTracking.groups[Skyhollow.Progression.RewardAdvertGroup.DoubleReward].hourTimeMarker);
        Assert.Equal("sword", Assert.Single(read.inventory.items).name);
        Assert.Equal(3, Assert.Single(read.collectionEventTracking).currencyCollected);
        // Writing the read profile again must give the same text, which also covers the values
        // that have no assertion of their own.
        Assert.Equal(json, JsonConvert.SerializeObject(read, ProfileJson.CreateSettings()));
    }

    [Fact]
    public void MissingKeysKeepDefaultsAndPresentCollectionsReplaceThem()
    {
        // The empty towers object must replace the default that holds Oskel, whereas Json.NET
        // would by default add to the existing dictionary. Money is missing inside a resources
        // object that is present, so it keeps its 500, and the unknown key is ignored.
        const string json = "{\"rank\":4,\"inventory\":{\"towers\":{}},\"resources\":{\"gems\":7},\"unknownKey\":1}";
        ProfileModel read = JsonConvert.DeserializeObject<ProfileModel>(json, ProfileJson.CreateSettings())!;
        Assert.Equal(4, read.rank);
        Assert.Empty(read.inventory.towers);
        Assert.Empty(read.inventory.adventureLoadout.towers.Except(new[] { "Oskel" }));
        Assert.Equal((7, 500), (read.resources.gems, read.resources.money));
    }

    [Fact]
    public void MapFlagsGuardTheirRangeAndCountNewCompletionsOnce()
    {
        // Two maps have the indexes 0 and 1, so 2 and -1 are out of range. Both are refused with
        // false instead of an exception.
        var progress = new ProfileModel.AdventureProgress(2);
        Assert.False(progress.SetMapComplete(2, GameDifficulty.Easy));
        Assert.False(progress.SetMapComplete(-1, GameDifficulty.Easy));
        Assert.False(progress.HasCompleted(2));
        Assert.True(progress.SetMapComplete(0, GameDifficulty.Hard));
        // True is returned only when the map is newly completed, so a caller can count completions
        // without counting a repeat.
        Assert.False(progress.SetMapComplete(0, GameDifficulty.Hard));
        Assert.True(progress.SetMapComplete(1, GameDifficulty.Hard));
        Assert.True(progress.HasCompletedAll());
        // Difficulties are kept apart: finishing both maps at Hard completes the adventure as a
        // whole but leaves Easy open.
        Assert.False(progress.HasCompletedAllAtDifficulty(GameDifficulty.Easy));
        // With no maps there is nothing left to complete, so the answer is true at a difficulty
        // that was never played.
        Assert.True(new ProfileModel.AdventureProgress(0).HasCompletedAllAtDifficulty(GameDifficulty.Vortane));

        var inventory = new ProfileModel.Inventory();
        // Items and powers draw their ids from one shared counter, so an item and a power never
        // get the same id: the item gets 0 and the power 1.
        Assert.Equal(0, inventory.GrantItem("a").uniqueId);
        Assert.Equal(1, inventory.GrantPower("p").uniqueId);
        // Granting a power does not mark it as seen.
        Assert.Empty(inventory.seenPowers);
    }
}
