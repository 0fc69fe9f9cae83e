/*
 * Gives tests a fixed clock, a small store with its player, and builders for live-event data. The
 * constructor loads the player from a temporary folder and publishes the store through the static
 * StoreManager.instance; Dispose undoes both, so a test must dispose it. The static builders make
 * metadata to hand to Event, which turns minute offsets from NowMs into a start and an end. Its
 * defaults, -5 and 60, give an event that began five minutes ago and has 55 left.
 */
using System;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Store;

namespace Skyhollow.Game.Tests.UI.Events.Live;

/// <summary>Live events and the store catalogue and player they are judged against, built small for tests.</summary>
public sealed class LiveEvents : IDisposable
{
    /// <summary>
    /// Fixed, so that event windows and rank checks give the same answer on each run; the store
    /// reads this clock too, through the delegate it is built with.
    /// </summary>
    public static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    public static readonly ulong NowMs = (ulong)new DateTimeOffset(Now).ToUnixTimeMilliseconds();

    /// <summary>A gem pack with its sale version, a coin pack only shown from rank 20, and an offer's own entry.</summary>
    public const string Catalogue = """
    {
      "products": {
        "gems": { "type": "Consumable", "price": 1 },
        "gems_sale": { "type": "Consumable", "price": 1 },
        "coins_big": { "type": "Consumable", "price": 1 },
        "coins_big_sale": { "type": "Consumable", "price": 1 },
        "orphan_sale": { "type": "Consumable", "price": 1 },
        "offer": { "type": "Consumable", "price": 1 }
      },
      "storeEntries": [
        { "id": "gems", "category": "Gems" },
        { "id": "gems_sale", "replacesid": "gems", "category": "Gems", "isDefaultLocked": true, "requiresSKUSaleEvent": true },
        { "id": "coins_big", "category": "Coins", "isDefaultLocked": true, "rankRequired": 20 },
        { "id": "coins_big_sale", "replacesid": "coins_big", "category": "Coins", "isDefaultLocked": true, "requiresSKUSaleEvent": true },
        { "id": "orphan_sale", "category": "Coins" },
        { "id": "offer", "category": "Packs", "isDefaultLocked": true, "requiresSKUEnable": true }
      ]
    }
    """;

    /// <summary>
    /// The GUID gives each instance its own folder, so tests running side by side do not share
    /// player files and Dispose deletes only its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-live-events", Guid.NewGuid().ToString("N"));

    public LiveEvents()
    {
        Directory.CreateDirectory(root);
        Player = TestPlayers.Load(root).Player;
        Store = new StoreManager(StoreCatalogueFile.Read(Catalogue, "test"), () => Player, () => Now);
        // The instance is static: of two LiveEvents alive together, code that goes through it sees
        // the store of the one built last, and disposing either clears it for both.
        StoreManager.instance = Store;
    }

    public SkyhollowPlayer Player { get; }

    public StoreManager Store { get; }

    public static JObject News => JObject.FromObject(new SkuNewsBanner { banner = "news.png" });

    public static JObject Sale(string item) => JObject.FromObject(new SkuSaleIap { saleitemid = item });

    public static JObject Offer(string item) => JObject.FromObject(new SkuLimitedTimeIap { itemId = item, productIDs = new() { ["gems"] = true } });

    /// <summary>
    /// Written as JSON text rather than built from a type, so the key names here must match what
    /// the contest's reader expects.
    /// </summary>
    public static JObject Contest => JObject.Parse("{\"mapId\":\"dunes\",\"ruleSet1\":\"noPowers\",\"minimumCaptureRound\":1,\"difficultyBoundaries\":[{\"maxRank\":10,\"freePlayDifficulty\":2}]}");

    /// <summary>A collection event that passes every check, with the theme given.</summary>
    public static JObject Collection(SkuEventSkin skin = SkuEventSkin.Halloween)
    {
        var rewards = new JArray();
        // Required item counts climb 10, 20, 30, 40, since i runs from 0 to 3; each step pays the
        // same five gems.
        for (int i = 0; i < 4; i++) rewards.Add(new JObject { ["requiredItemCount"] = 10 * (i + 1), ["itemType"] = "gems", ["itemCount"] = 5 });
        return new JObject
        {
            ["eventSkin"] = skin.ToString(),
            ["eventType"] = "Spooky",
            ["rewardDefinitions"] = rewards,
            ["eventMaps"] = new JArray("a", "b"),
            ["eventMapRoundList"] = new JArray("r"),
            ["mapSetSize"] = 2,
            ["easyMapReward"] = 1,
            ["mediumMapReward"] = 2,
            ["hardMapReward"] = 3,
            ["vortaneMapReward"] = 4,
        };
    }

    /// <summary>An event running from <paramref name="startMinutes"/> for <paramref name="lengthMinutes"/>, both from now.</summary>
    public static SkuEvent Event(string id, SkuEventType type, JToken? metadata, long startMinutes = -5, long lengthMinutes = 60, int priority = 0) => new()
    {
        id = id,
        name = id + " name",
        type = type,
        priority = priority,
        start = (ulong)((long)NowMs + (startMinutes * 60_000)),
        end = (ulong)((long)NowMs + ((startMinutes + lengthMinutes) * 60_000)),
        metadata = metadata,
    };

    public void Dispose()
    {
        // Cleared so that a later test does not find a store whose player folder is gone.
        StoreManager.instance = null;
        Directory.Delete(root, recursive: true);
    }
}
