/*
 * Checks how event settings turn from JSON into objects: first the kind of an event, then the
 * loosely typed metadata that SkuEventHelper.GetEventMetaData reads into the record the caller
 * asks for. Bad input must cost no more than the one value or event it belongs to, so failures
 * show up as none or null plus log lines and not as exceptions. RecordingLog catches those lines.
 */
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Live;

[Collection(GlobalStateCollection.Name)]
public sealed class LiveEventReadingTests
{
    /// <summary>
    /// Only the exact lower-case name is accepted. A different case, an unknown word, a number and
    /// even a number in quotes all read as none.
    /// </summary>
    [Theory]
    [InlineData("\"newsbanner\"", SkuEventType.newsbanner)]
    [InlineData("\"zavuzadoverizevent\"", SkuEventType.zavuzadoverizevent)]
    [InlineData("\"NewsBanner\"", SkuEventType.none)]
    [InlineData("\"fireworks\"", SkuEventType.none)]
    [InlineData("\"\"", SkuEventType.none)]
    [InlineData("null", SkuEventType.none)]
    [InlineData("2", SkuEventType.none)]
    [InlineData("\"2\"", SkuEventType.none)]
    [InlineData("{\"a\":[1,2]}", SkuEventType.none)]
    public void An_unknown_kind_reads_as_none_and_the_rest_of_the_document_still_reads(string type, SkuEventType expected)
    {
        // The type text is spliced in raw so that it can be any JSON value. For the object
        // {"a":[1,2]} the reader has to consume the whole value, or the priority and the second
        // event after it would be misread.
        SkuModel settings = SkuModel.Parse("{\"events\":[{\"id\":\"a\",\"type\":" + type + ",\"priority\":3},{\"id\":\"b\",\"type\":\"patchnotes\"}]}");

        Assert.Equal(expected, settings.events![0].type);
        Assert.Equal(3, settings.events[0].priority);
        Assert.Equal(SkuEventType.patchnotes, settings.events[1].type);
    }

    [Fact]
    public void A_kind_is_written_as_the_name_it_is_read_by()
    {
        string json = JsonConvert.SerializeObject(new SkuEvent { id = "s", type = SkuEventType.packsaleiap });
        Assert.Contains("\"type\":\"packsaleiap\"", json);
        Assert.Equal(SkuEventType.packsaleiap, JsonConvert.DeserializeObject<SkuEvent>(json)!.type);
    }

    [Fact]
    public void Metadata_reads_into_the_record_asked_for_with_enumerations_by_name_or_number()
    {
        var e = new SkuEvent { id = "n", metadata = JObject.Parse("{\"banner\":\"b.png\",\"action\":\"openwebview\",\"showTimer\":true}") };
        SkuNewsBanner news = SkuEventHelper.GetEventMetaData<SkuNewsBanner>(e)!;
        Assert.Equal(("b.png", SkuEventAction.openwebview, true), (news.banner, news.action, news.showTimer));

        // The number 1 reads as the action store, and the comma-separated text "Gems, Coins" reads
        // as both category flags combined.
        e.metadata = JObject.Parse("{\"action\":1,\"storeCategory\":\"Gems, Coins\",\"saleitemid\":\"x\"}");
        SkuSaleIap sale = SkuEventHelper.GetEventMetaData<SkuSaleIap>(e)!;
        Assert.Equal((SkuEventAction.store, Skyhollow.UI.Store.StoreData.Category.Gems | Skyhollow.UI.Store.StoreData.Category.Coins), (sale.action, sale.storeCategory));
    }

    /// <summary>
    /// The last two rows are built from the helper's own limits, so they stay just over them if the
    /// limits change. The array alone holds MetaDataMaxTokens numbers, and the banner comes on top.
    /// </summary>
    public static TheoryData<string, JToken?> Unreadable => new()
    {
        { "without metadata", null },
        { "null metadata", JValue.CreateNull() },
        { "a text instead of an object", new JValue("banner.png") },
        { "a field of the wrong shape", JObject.Parse("{\"showTimer\":{\"x\":1}}") },
        { "nested too deep", Nest(SkuEventHelper.MetaDataMaxDepth + 1) },
        { "too many values", new JObject { ["banner"] = "b", ["extra"] = new JArray(Enumerable.Range(0, SkuEventHelper.MetaDataMaxTokens)) } },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Metadata_that_does_not_read_gives_none_and_two_log_lines_naming_the_event(string why, JToken? metadata)
    {
        using var log = new RecordingLog();
        Assert.Null(SkuEventHelper.GetEventMetaData<SkuNewsBanner>(new SkuEvent { id = "ev7", metadata = metadata }));
        // Assert.True is used for the count because it takes a message, so a failure names the
        // row.
        Assert.True(log.Errors.Count == 2, why);
        Assert.Equal("Failed to read meta data from object for event ev7 event will be invalid.", log.Errors[1]);
    }

    [Fact]
    public void Metadata_within_the_limits_reads_and_no_type_name_in_it_is_honoured()
    {
        using var log = new RecordingLog();
        // The nested value sits one object further in, under "deep", which makes MetaDataMaxDepth
        // - 1 objects inside one another. SkuNewsBanner has no use for the field, and it does not
        // stop the record from being read.
        JObject nested = new() { ["banner"] = "b", ["deep"] = Nest(SkuEventHelper.MetaDataMaxDepth - 2) };
        Assert.NotNull(SkuEventHelper.GetEventMetaData<SkuNewsBanner>(new SkuEvent { id = "ok", metadata = nested }));

        // A type name in server data must not choose the record: the field is ignored and the asked type is built.
        var typed = JObject.Parse("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"banner\":\"b\"}");
        Assert.IsType<SkuNewsBanner>(SkuEventHelper.GetEventMetaData<SkuNewsBanner>(new SkuEvent { id = "typed", metadata = typed }));

        Assert.Null(SkuEventHelper.GetEventMetaData<SkuNewsBanner>(null));
        // A null event logs one line, not two. As the list must match in full, this also proves
        // that the two reads before it logged nothing.
        Assert.Equal(new[] { "Attempted to fetch meta data from null event." }, log.Errors);
    }

    /// <summary>
    /// Wraps the number 1 in the given count of objects, from the inside out: Nest(2) gives
    /// {"n":{"n":1}}, and Nest(0) gives the bare number.
    /// </summary>
    private static JToken Nest(int depth)
    {
        JToken token = new JValue(1);
        for (int i = 0; i < depth; i++) token = new JObject { ["n"] = token };
        return token;
    }
}
