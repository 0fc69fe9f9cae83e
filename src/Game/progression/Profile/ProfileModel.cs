using Skyhollow.Foundation.Rating;
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Progression.Profile;

/// <summary>
/// The whole saved state of one player, written as JSON by the save engine. Field names are the
/// document's keys and their order is the written order; every field is written on every save.
/// </summary>
public sealed partial class ProfileModel
{
    public const int CurrentVersion = 20;

    public int version = CurrentVersion;
    public DateTime timeStamp;
    public int rank = 1;
    public Inventory inventory = new();
    public Resources resources = new();
    public AdventureData adventureData = new();
    public Progress progress = new();
    public Stats stats = new();
    public Quests quests = new();
    public Achievements achievements = new();
    public AdTracking adTracking = new();
    public VumbleBeacon vumbleBeacon = new();
    public Store store = new();
    public VorlLoginTracking vorlLoginTracking = new();
    public UserGameSettings gameSettings = new();
    public NewsFeedTacking newsFeedTracking = new();
    public RatingStatTracking ratingPromptStatTracking = new();
    public List<CollectionEventSaveData> collectionEventTracking = new();
    public List<ZavuzadOverizEventSaveData> zavuzadOverizTracking = new();
    public ZavuzadOverizData zavuzadOverizData = new();
    public bool appLaunchedAfterTutorial;
    public int rewardRandomSeed;
    public long giftChannelCheckTime;
    public List<HeldGiftSaveData> heldGifts = new();

    public ProfileModel()
        : this(DateTime.UtcNow)
    {
    }

    /// <summary>A new profile whose seeds are drawn from <paramref name="utcNow"/>.</summary>
    public ProfileModel(DateTime utcNow)
    {
        InitialiseRandomSeeds(utcNow);
    }

    public enum WishOrbRarity
    {
        Common = 0,
        Uncommon = 1,
        Rare = 2,
        SuperRare = 3,
        Epic = 4,
        Legendary = 5,
    }

    [System.Runtime.Serialization.OnDeserialized]
    internal void OnRead(System.Runtime.Serialization.StreamingContext context)
    {
        ProfileDefaults.Fill(this);
        ProfileHeroRenames.Apply(this);
    }

    /// <summary>The low 32 bits of the UTC ticks, as the seed of the standard subtractive generator.</summary>
    public static int TickSeed(DateTime utcNow) => unchecked((int)utcNow.Ticks);

    public void InitialiseRandomSeeds(DateTime utcNow)
    {
#pragma warning disable CA5394 // seeds of day-stable reward rolls, not secrets
        var generator = new System.Random(TickSeed(utcNow));
        rewardRandomSeed = generator.Next();
        vumbleBeacon.randomSeed = generator.Next();
        InitialiseWishOrbSeeds(generator);
        store.xpRefreshRandomSeed = generator.Next();
        store.dailyDealsRandomSeed = generator.Next();
#pragma warning restore CA5394
    }

    public void InitialiseWishOrbSeeds(System.Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        resources.wishOrbs.orbsSeeds.Clear();
        for (var rarity = WishOrbRarity.Common; rarity <= WishOrbRarity.Legendary; rarity++)
        {
#pragma warning disable CA5394
            resources.wishOrbs.orbsSeeds[rarity] = unchecked(generator.Next() * 317);
#pragma warning restore CA5394
        }
    }
}
