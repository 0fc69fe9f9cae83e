/*
 * Checks the Validate method of the metadata records, which returns whether a record is usable and
 * logs the reason when it is not. Collection events start from the valid metadata of
 * LiveEvents.Collection, with each case merging in a small change, while the smaller records are
 * read straight from the JSON of the case. Every case compares the result and the full list of
 * logged errors, so an extra or missing line fails as well. The wording of the messages is
 * therefore part of what is fixed here.
 */
using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Live;

[Collection(GlobalStateCollection.Name)]
public sealed class LiveEventRecordValidationTests
{
    /// <summary>
    /// One valid reward as JSON text. It must be a constant because the attribute arguments below
    /// join it into longer strings at compile time.
    /// </summary>
    private const string Reward = "{\"requiredItemCount\":10,\"itemType\":\"gems\",\"itemCount\":5}";

    /// <summary>
    /// Each row holds a change to valid metadata and the expected errors, or null if the record
    /// stays valid. The rows with 3 and 33 rewards lie just outside the limits of 4 and 32. The
    /// Premium item is refused in RandomAccess mode but accepted in Sequential mode. A reward
    /// without an item count may give a range instead: 10 to 10 passes, 9 to 3 does not. Repeated
    /// maps are allowed, and so are more maps than the set size.
    /// </summary>
    [Theory]
    [InlineData("{}", null)]
    [InlineData("{\"rewardDefinitions\":null}", "Collection Event ev failed to validate; reward definitions null.")]
    [InlineData("{\"rewardDefinitions\":[" + Reward + "," + Reward + "," + Reward + "]}", "Collection Event ev failed to validate; reward count of 3 is not valid (must be at least 4 but no more than 32).")]
    [InlineData("{\"rewardMode\":\"RandomAccess\"}", null)]
    [InlineData("{\"rewardMode\":\"RandomAccess\",\"rewardDefinitions\":[" + Reward + "," + Reward + "," + Reward + ",{\"requiredItemCount\":5,\"itemType\":\"item\",\"itemRarity\":\"Premium\",\"itemCount\":1}]}",
        "Collection Event ev random access reward failed to validate; item type: item with rarity Premium and 1 (min: 0 max: 0) count costing 5 tapes is not valid.")]
    [InlineData("{\"rewardMode\":\"Sequential\",\"rewardDefinitions\":[" + Reward + "," + Reward + "," + Reward + ",{\"requiredItemCount\":5,\"itemType\":\"item\",\"itemRarity\":\"Premium\",\"itemCount\":1}]}", null)]
    [InlineData("{\"rewardMode\":\"Sequential\",\"rewardDefinitions\":[" + Reward + "," + Reward + "," + Reward + ",{\"requiredItemCount\":5,\"itemType\":\"coins\",\"minimumCount\":9,\"maximumCount\":3}]}",
        "Collection Event ev failed to validate; reward item count is 0 with minimum reward greater than maximum 9 > 3|Collection Event ev sequential reward failed to validate; item type: coins with rarity Common and 0 (min: 9 max: 3) count costing 5 tapes is not valid.")]
    [InlineData("{\"rewardMode\":\"Sequential\",\"rewardDefinitions\":[" + Reward + "," + Reward + "," + Reward + ",{\"itemType\":\"coins\",\"itemCount\":3}]}",
        "Collection Event ev sequential reward failed to validate; item type: coins with rarity Common and 3 (min: 0 max: 0) count costing 0 tapes is not valid.")]
    [InlineData("{\"eventMaps\":null}", "Collection Event ev failed to validate; event map list is null.")]
    [InlineData("{\"eventMapRoundList\":null}", "Collection Event ev failed to validate; event map round list is null.")]
    [InlineData("{\"mapSetSize\":3}", "Collection Event ev failed to validate; eventMaps list or eventMapRoundList was invalid. We have 2 maps, 1 rounds and are trying to repeat a set of 3 maps.")]
    [InlineData("{\"mapSetSize\":0}", "Collection Event ev failed to validate; eventMaps list or eventMapRoundList was invalid. We have 2 maps, 1 rounds and are trying to repeat a set of 0 maps.")]
    [InlineData("{\"eventMapRoundList\":[]}", "Collection Event ev failed to validate; eventMaps list or eventMapRoundList was invalid. We have 2 maps, 0 rounds and are trying to repeat a set of 2 maps.")]
    [InlineData("{\"vortaneMapReward\":0}", "Collection Event ev failed to validate; reward for difficulty is null Easy 1 Medium 2 Hard 3 Vortane 0.")]
    [InlineData("{\"eventMaps\":[\"a\",\"b\",\"a\"]}", null)]
    [InlineData("{\"rewardDefinitions\":[" + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "," + Reward + "]}",
        "Collection Event ev failed to validate; reward count of 33 is not valid (must be at least 4 but no more than 32).")]
    [InlineData("{\"rewardMode\":\"Sequential\",\"rewardDefinitions\":[" + Reward + "," + Reward + "," + Reward + ",{\"requiredItemCount\":5,\"itemType\":\"coins\",\"minimumCount\":10,\"maximumCount\":10}]}", null)]
    public void A_collection_event_names_its_first_fault(string changes, string? faults)
    {
        JObject metadata = LiveEvents.Collection();
        // Both settings differ from the defaults of Merge. By default arrays are joined, so three
        // rewards would be added to those already there and not replace them, and nulls are
        // ignored, so a row that sets a list to null would change nothing.
        metadata.Merge(JObject.Parse(changes), new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace, MergeNullValueHandling = MergeNullValueHandling.Merge });
        // Reading does not validate, so a faulty record still comes back here. The log is opened
        // only afterwards and holds just what Validate writes.
        SkuCollectionEvent record = SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(new SkuEvent { id = "ev", metadata = metadata })!;
        using var log = new RecordingLog();

        Assert.Equal(faults is null, record.Validate("ev"));
        // A bar separates the expected lines, so no message in the rows may contain one. The range
        // of 9 to 3 is the row that needs it: its wrong order is logged first, then the reward as
        // a whole is refused.
        Assert.Equal(faults is null ? new List<string>() : new List<string>(faults.Split('|')), log.Errors);
    }

    [Fact]
    public void A_collection_event_left_to_its_defaults_takes_the_first_theme_and_a_rank_of_five()
    {
        // An empty object sets no field, so the values compared below are the record's own
        // defaults. They matter to settings that leave these fields out.
        SkuCollectionEvent record = SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(new SkuEvent { id = "ev", metadata = new JObject() })!;
        Assert.Equal((SkuEventSkin.Halloween, 5, 12), (record.eventSkin, record.requiredRank, record.mapSetSize));
    }

    /// <summary>
    /// The first limited offer has an enabled product but no item id, and just the missing id is
    /// reported. One enabled product is enough, so a set to false and b to true passes. For loot, a
    /// null list and an empty one give the same message.
    /// </summary>
    [Theory]
    [InlineData("limited", "{\"productIDs\":{\"a\":true}}", "Limited Time IAP Event ev failed to validate; item id is null or empty.")]
    [InlineData("limited", "{\"itemId\":\"x\"}", "Limited Time IAP Event ev failed to validate; product id dictionary is empty.")]
    [InlineData("limited", "{\"itemId\":\"x\",\"productIDs\":{\"a\":false}}", "Limited Time IAP Event ev failed to validate; none of the provided product ids have been enabled.")]
    [InlineData("limited", "{\"itemId\":\"x\",\"productIDs\":{\"a\":false,\"b\":true}}", null)]
    [InlineData("sale", "{\"saleitemid\":\"\"}", "Sku Sale IAP Event ev failed to validate; item id is null or empty.")]
    [InlineData("news", "{\"banner\":\"\"}", "News Banner Event ev failed to validate; banner is null or empty.")]
    [InlineData("notes", "{}", "Patch Notes Event ev failed to validate; banner is null or empty.")]
    [InlineData("notes", "{\"banner\":\"n.png\"}", null)]
    [InlineData("loot", "{\"items\":[]}", "Loot Whitelist Event ev failed to validate; item list is empty")]
    [InlineData("loot", "{\"items\":null}", "Loot Whitelist Event ev failed to validate; item list is empty")]
    [InlineData("loot", "{\"items\":[\"Zibo\"]}", null)]
    public void The_small_records_name_their_fault(string kind, string json, string? fault)
    {
        var metadata = JObject.Parse(json);
        // Newtonsoft converts the JSON directly, without the limits and logging of
        // GetEventMetaData, so the log can hold only lines from Validate. Any kind not named here
        // is read as a loot record, so a new kind needs its own arm.
        IEventMetaData record = kind switch
        {
            "limited" => metadata.ToObject<SkuLimitedTimeIap>()!,
            "sale" => metadata.ToObject<SkuSaleIap>()!,
            "news" => metadata.ToObject<SkuNewsBanner>()!,
            "notes" => metadata.ToObject<SkuPatchNotes>()!,
            _ => metadata.ToObject<SkuLootWhitelistEvent>()!,
        };
        using var log = new RecordingLog();

        Assert.Equal(fault is null, record.Validate("ev"));
        Assert.Equal(fault is null ? new List<string>() : new List<string> { fault }, log.Errors);
    }
}
