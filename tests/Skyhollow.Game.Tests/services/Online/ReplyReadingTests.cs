/*
 * Feeds ready-made reply bytes through a real Storage_Load action and checks which error, if any,
 * comes out. A test builds the bytes, usually with Signed so that the signature matches the data,
 * and Load hands them to the action through a FixedReply connection, so no network is used. Load
 * turns a thrown exception into a return value, which lets one test compare good and bad replies
 * alike. The named cases pin one outcome each, while the fuzz run only demands that a failure be
 * an HttpError.
 */
using System;
using System.Text;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Services.Sync;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>Replies as a hostile or broken server might send them: each ends in a services error, never a crash.</summary>
public sealed class ReplyReadingTests
{
    private const string StorageData = "{\"storage\":{\"success\":true,\"filename\":\"Profile.Save\",\"data\":\"abc\",\"etag\":\"\\\"900150983cd24fb0d6963f7d28e17f72\\\"\",\"storageOptions\":{\"metadata\":\"{}\"}}}";

    /// <summary>
    /// The signature is taken over the exact data text, and that text is then stored as a JSON
    /// string inside the outer record. Data that is itself malformed can therefore still carry a
    /// matching signature.
    /// </summary>
    public static string Signed(string data) =>
        new JObject { ["error"] = null, ["sig"] = ServicesSigning.ReplySignature(OnlineHarness.Signing, data), ["data"] = data }.ToString(Newtonsoft.Json.Formatting.None);

    [Theory]
    [InlineData("signed", null)]
    [InlineData("error-bad-sig", typeof(InvalidRequestError))]
    [InlineData("upper-case-sig", typeof(InvalidResponseError))]
    [InlineData("no-data", typeof(InvalidResponseError))]
    [InlineData("truncated", typeof(InvalidResponseError))]
    [InlineData("data-not-text", typeof(InvalidResponseError))]
    [InlineData("not-utf8", typeof(InvalidResponseError))]
    [InlineData("deep", typeof(InvalidResponseError))]
    [InlineData("etag-upper", typeof(InvalidResponseError))]
    [InlineData("storage-missing", typeof(InvalidResponseError))]
    public void ReplyOutcomes(string kind, Type? expected)
    {
        // Matches StorageData only, so the upper-case case differs from a good reply in nothing
        // but the letter case of its signature.
        string sig = ServicesSigning.ReplySignature(OnlineHarness.Signing, StorageData);
        // The deep and etag-upper cases are signed after their data is built, so the signature
        // matches and the refusal has to come from reading the data. In the etag case only the
        // case of the hex letters changes. The last arm serves storage-missing, whose signed data
        // is valid JSON without a storage record.
        byte[] reply = kind switch
        {
            "signed" => Utf8(Signed(StorageData)),
            "error-bad-sig" => Utf8("{\"error\":{\"type\":\"ERR_X\"},\"sig\":\"00\"}"),
            "upper-case-sig" => Utf8(new JObject { ["sig"] = sig.ToUpperInvariant(), ["data"] = StorageData }.ToString()),
            "no-data" => Utf8("{\"error\":null,\"sig\":\"" + sig + "\"}"),
            "truncated" => Utf8(Signed(StorageData)[..40]),
            "data-not-text" => Utf8("{\"sig\":\"" + sig + "\",\"data\":{\"storage\":1}}"),
            "not-utf8" => new byte[] { 0x7b, 0xff, 0xfe, 0x7d },
            "deep" => Utf8(Signed(new string('[', 5000) + new string(']', 5000))),
            "etag-upper" => Utf8(Signed(StorageData.Replace("900150983cd24fb0d6963f7d28e17f72", "90DAD17FCFF9DC007EECF3757E79146E", StringComparison.Ordinal))),
            _ => Utf8(Signed("{\"other\":{}}")),
        };

        Exception? error = Load(reply, out StorageModel? model);
        if (expected is null)
        {
            Assert.Null(error);
            Assert.Equal("abc", model!.data);
            return;
        }

        // IsType wants the exact class, so a more general HttpError would fail here. The address
        // is the Authority's base followed by the action's path.
        Assert.IsType(expected, error);
        Assert.Equal("http://127.0.0.1:1/storage/load", ((HttpError)error!).Url);
    }

    [Fact]
    public void ABadSignatureNamesItself()
    {
        string reply = new JObject { ["sig"] = new string('0', 40), ["data"] = StorageData }.ToString();
        var error = Assert.IsType<InvalidResponseError>(Load(Utf8(reply), out _));
        Assert.Equal(InvalidResponseError.InvalidSignature, error.Exception.Message);
    }

    [Fact]
    public void DamagedRepliesGiveServicesErrorsOnly()
    {
        // About half the inputs are damaged after signing, which mostly tests the outer record and
        // the signature check. The others have their storage text damaged first and signed
        // afterwards, so the damage gets past the signature to the code that reads the model.
        new FuzzRun("services reply", inputs: 800, seconds: 10).Run(
            random => random.Next(2) == 0 ? JsonMutator.Mutate(Signed(StorageData), random) : Utf8(Signed(Encoding.UTF8.GetString(JsonMutator.Mutate(StorageData, random)))),
            input =>
            {
                Exception? error = Load(input, out _);
                // A null error passes this pattern and counts as an accepted input; anything that
                // is neither null nor an HttpError is rethrown and ends the run.
                if (error is not null and not HttpError) throw error;
                return error is null;
            });
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Returns null and sets the model on success, or returns the exception and leaves the model
    /// null. Each call gets its own scheduler, so nothing queued by one input can reach the next.
    /// </summary>
    private static Exception? Load(byte[] reply, out StorageModel? model)
    {
        var scheduler = new FrameScheduler();
        var authority = new Authority("http://127.0.0.1:1", 16, 1604, OnlineHarness.Signing, "session");
        var action = new Storage_Load(new FixedReply(reply), authority, new ApiOptions(), scheduler);
        try
        {
            model = OnlineHarness.Await(action.Call("Profile.Save", "me", false), scheduler);
            return null;
        }
#pragma warning disable CA1031 // the test looks at whatever came out
        catch (Exception e)
#pragma warning restore CA1031
        {
            model = null;
            return e;
        }
    }

    private sealed class FixedReply : Connection
    {
        private readonly byte[] reply;

        public FixedReply(byte[] reply) => this.reply = reply;

        public Task<byte[]> Call(string url, byte[] data) => Task.FromResult(reply);
    }
}
