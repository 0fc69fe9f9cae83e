/*
 * Checks the verdicts on store receipts when the server has a receipt key, and when it has none.
 * Receipt signs a transaction and product as the store would, the tests post the result, and
 * Verdict reduces the reply to a valid and a used flag. InitializeAsync starts a server with the
 * key for each test case, and DisposeAsync stops it before deleting its folder.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>A store receipt passes only with the store's key, and as new only the first time it is shown.</summary>
public sealed class ReceiptCheckTests : IAsyncLifetime
{
    private const string Key = "receipts-under-test";
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and server, and
    /// transactions used in one case are unknown to the next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        options.StoreReceiptKey = Key;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_genuine_receipt_passes_once_as_new_and_then_as_used_without_any_account()
    {
        // This client never signs in, so the signature alone has to carry the receipt.
        var client = new RawClient(server.Address);
        JsonObject receipt = Receipt("t-1", "coins_small", Key);
        Assert.Equal((true, false), Verdict(await client.Ok("/payment/receipt/verify", receipt)));
        Assert.Equal((true, true), Verdict(await client.Ok("/payment/receipt/verify", Receipt("t-1", "coins_small", Key))));
    }

    /// <summary>
    /// The first case signs with the wrong key. The second uses the right key but signs
    /// "t-2\ncoins_large"; once the product is overwritten with coins_small, the signature no
    /// longer fits the text it is checked against.
    /// </summary>
    [Theory]
    [InlineData("another-key", "coins_small")]
    [InlineData(Key, "coins_large")]
    public async Task Receipts_made_with_another_key_or_moved_to_another_product_fail(string signedWith, string signedFor)
    {
        var client = new RawClient(server.Address);
        JsonObject forged = Receipt("t-2", signedFor, signedWith);
        forged["product"] = "coins_small";
        Assert.Equal((false, false), Verdict(await client.Ok("/payment/receipt/verify", forged)));
        // Text that cannot be decoded must still get a normal reply with a false verdict, because
        // Ok fails on any status but 200.
        Assert.Equal((false, false), Verdict(await client.Ok("/payment/receipt/verify", new JsonObject { ["transaction"] = "t-3", ["product"] = "coins_small", ["receipt"] = "not base64!" })));

        // A transaction that passed for one product does not pass for another.
        await client.Ok("/payment/receipt/verify", Receipt("t-4", "coins_small", Key));
        // This receipt is correctly signed for coins_large, but t-4 was already taken for
        // coins_small. It is therefore invalid yet used, unlike the forged ones above, which are
        // neither.
        Assert.Equal((false, true), Verdict(await client.Ok("/payment/receipt/verify", Receipt("t-4", "coins_large", Key))));
    }

    [Fact]
    public async Task Without_a_configured_key_no_receipt_passes()
    {
        // The class's own server is still running on the other folder, so the keyless one gets a
        // separate folder and is cleaned up here.
        string other = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        LocalServices keyless = await LocalServices.StartAsync(RawClient.Options(other));
        try
        {
            var client = new RawClient(keyless.Address);
            Assert.Equal((false, false), Verdict(await client.Ok("/payment/receipt/verify", Receipt("t-5", "coins_small", string.Empty))));
        }
        finally
        {
            await keyless.DisposeAsync();
            Directory.Delete(other, recursive: true);
        }
    }

    /// <summary>
    /// The signed text is the transaction, a newline and the product, for example
    /// "t-1\ncoins_small". The 32-byte HMAC becomes 44 Base64 characters.
    /// </summary>
    private static JsonObject Receipt(string transaction, string product, string key) => new()
    {
        ["transaction"] = transaction,
        ["product"] = product,
        ["receipt"] = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(transaction + "\n" + product))),
    };

    /// <summary>
    /// A reply that lacks either flag throws here instead of passing as false.
    /// </summary>
    private static (bool Valid, bool Used) Verdict(JsonObject reply) => ((bool)reply["valid"]!, (bool)reply["used"]!);
}
