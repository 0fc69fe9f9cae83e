using System;
using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Microsoft.Extensions.Configuration;

namespace Skyhollow.Services.Local.Tests;

/// <summary>
/// The services as an operator runs them, from their settings: the shipped store catalogue prices every product,
/// and a receipt is valid only for an order these services issued and saw paid, for the caller's own account.
/// </summary>
public sealed class OrderReceiptTests : IAsyncLifetime
{
    // The key the game's development settings once shipped: every player held it.
    private const string ShippedKey = "dev-skyhollow-store-receipts-26";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        var values = new Dictionary<string, string?>
        {
            ["Services:SkuSignature"] = RawClient.Signing,
            ["Services:LocalDataFolder"] = folder,
            ["Services:PasswordIterations"] = "1000",
            ["Services:StoreReceiptKey"] = ShippedKey, // an old settings file that still names it
        };
        if (TestStore.UsePostgres) values["Services:Database"] = TestStore.DatabaseFor(folder);
        server = await LocalServices.StartAsync(LocalServicesSettings.Read(new ConfigurationBuilder().AddInMemoryCollection(values).Build()));
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_paid_order_is_its_owners_receipt_once_and_nobody_elses()
    {
        var ann = new RawClient(server.Address);
        await ann.SignUpAndIn("ann@test");
        var bob = new RawClient(server.Address);
        await bob.SignUpAndIn("bob@test");

        JsonObject products = await ann.Ok("/payment/steam/iaps", new JsonObject { ["steamid"] = "1" });
        Assert.NotNull(products["iaps"]!["coins_small"]);
        string order = (string)(await ann.Ok("/payment/steam/start", Start("coins_small")))["orderid"]!;

        // Issued but not yet paid: no receipt.
        Assert.Equal((false, false), Verdict(await ann.Ok("/payment/receipt/verify", Receipt(order, "coins_small", order))));
        Assert.True((bool)(await ann.Ok("/payment/steam/end", new JsonObject { ["orderid"] = order, ["itemid"] = "coins_small", ["identifier"] = "x" }))["success"]!);

        Assert.Equal((false, false), Verdict(await bob.Ok("/payment/receipt/verify", Receipt(order, "coins_small", order))));
        Assert.Equal((false, false), Verdict(await new RawClient(server.Address).Ok("/payment/receipt/verify", Receipt(order, "coins_small", order))));
        Assert.Equal((false, false), Verdict(await ann.Ok("/payment/receipt/verify", Receipt(order, "coins_large", order))));
        Assert.Equal((true, false), Verdict(await ann.Ok("/payment/receipt/verify", Receipt(order, "coins_small", order))));
        Assert.Equal((true, true), Verdict(await ann.Ok("/payment/receipt/verify", Receipt(order, "coins_small", order))));
    }

    // Made-up transactions: signed with the key every player held, or named as an order nobody issued.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_receipt_for_a_transaction_the_services_never_issued_is_refused(bool signedIn)
    {
        var client = new RawClient(server.Address);
        if (signedIn) await client.SignUpAndIn("cat@test");
        string signature = Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(ShippedKey), Encoding.UTF8.GetBytes("made-up-1\ncoins_large")));
        Assert.Equal((false, false), Verdict(await client.Ok("/payment/receipt/verify", Receipt("made-up-1", "coins_large", signature))));
        Assert.Equal((false, false), Verdict(await client.Ok("/payment/receipt/verify", Receipt("4242424242", "coins_large", "4242424242"))));
    }

    private static JsonObject Start(string item) => new() { ["steamid"] = "1", ["language"] = "english", ["itemid"] = item, ["description"] = "d" };

    private static JsonObject Receipt(string transaction, string product, string receipt) => new() { ["transaction"] = transaction, ["product"] = product, ["receipt"] = receipt };

    private static (bool Valid, bool Used) Verdict(JsonObject reply) => ((bool)reply["valid"]!, (bool)reply["used"]!);
}
