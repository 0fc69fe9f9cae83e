/*
 * Checks the limits on what one account may store and what one address may send as analytics.
 * InitializeAsync sets limits small enough to reach in a few requests, and the numbers in the
 * tests are worked out from them. The storage tests go through RawClient with a signed-in account,
 * one request at a time and then many at once. The analytics test signs its own requests through
 * PostEvent, using the same salt the server was given.
 */
using System;
using System.IO;
using System.Linq;
using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>One account's files and one address's analytics are bounded, so no caller fills the disk.</summary>
public sealed class WriteCapTests : IAsyncLifetime
{
    private const string Salt = "analytics-salt";
    /// <summary>
    /// Shared by all the tests of the class, since HttpClient is meant to be reused; the server's
    /// address therefore goes into each request.
    /// </summary>
    private static readonly HttpClient Http = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        options.MaxFilesPerAccount = 3;
        options.MaxStoredBytesPerAccount = 10_000;
        options.AnalyticsSalt = Salt;
        options.MaxAnalyticsRequestBytes = 4096;
        options.MaxAnalyticsEventsPerAddressHour = 5;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task AnAccountKeepsAFewFilesOfBoundedTotalSize()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("files@test");
        JsonObject Save(string name, int size) => new() { ["filename"] = name, ["data"] = new string('x', size), ["options"] = new JsonObject() };

        // Three files of 3,000 make 9,000, so ten more would still fit in 10,000. The refusal of
        // f3 can only come from the limit of three files.
        for (int i = 0; i < 3; i++) await client.Ok("/storage/save", Save("f" + i, 3000));
        Assert.Equal("ERR_STORAGE_LIMIT", await client.Refused("/storage/save", Save("f3", 10)));
        // Rewriting a kept file counts its new body instead of its old one.
        await client.Ok("/storage/save", Save("f0", 4000));
        // With f0 now at 4,000 the total is exactly 10,000, which is allowed. Growing f1 from
        // 3,000 to 3,001 would make 10,001, one too many.
        Assert.Equal("ERR_STORAGE_LIMIT", await client.Refused("/storage/save", Save("f1", 3001)));

        // Another account has its own share.
        var other = new RawClient(server.Address);
        await other.SignUpAndIn("other@test");
        // 9,000 fits only if the first account's 10,000 is not counted here.
        await other.Ok("/storage/save", Save("f0", 9000));
    }

    [Fact]
    public async Task SavesOfOneAccountRacingEachOtherKeepItsLimitAndLandOnlyOnTheCopyTheyRead()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("racing@test");

        // Twelve new files at once against a limit of three: each save counts what the others kept.
        (int Status, JsonObject Reply)[] news = await Task.WhenAll(Enumerable.Range(0, 12).Select(i =>
            client.Post("/storage/save", new JsonObject { ["filename"] = "n" + i, ["data"] = "x", ["options"] = new JsonObject() })));
        // Exactly three, not at most three: a race may neither let an extra file in nor turn away
        // one that fits.
        Assert.Equal(3, news.Count(r => r.Status == 200));
        Assert.All(news.Where(r => r.Status != 200), r => Assert.Equal("ERR_STORAGE_LIMIT", (string?)r.Reply["error"]!["type"]));

        // Ten devices replacing the copy they all read: one lands, the rest are told the copy changed.
        string kept = "n" + Array.FindIndex(news, r => r.Status == 200);
        // Which of the twelve names were kept depends on the race, so the test picks the first
        // that succeeded and reads the etag all ten writers will send.
        string etag = (string)(await client.Ok("/storage/load", new JsonObject { ["filename"] = kept, ["includeBody"] = false }))["storage"]!["etag"]!;
        (int Status, JsonObject Reply)[] replaced = await Task.WhenAll(Enumerable.Range(0, 10).Select(i =>
            client.Post("/storage/save", new JsonObject { ["filename"] = kept, ["data"] = "device " + i, ["expectedEtag"] = etag, ["options"] = new JsonObject() })));
        // The first save to land changes the etag, so the other nine no longer name the current
        // copy.
        Assert.Single(replaced, r => r.Status == 200);
        Assert.All(replaced.Where(r => r.Status != 200), r => Assert.Equal("ERR_STORAGE_VERSION_MISMATCH", (string?)r.Reply["error"]!["type"]));
    }

    [Fact]
    public async Task AnalyticsAreBoundedPerRequestAndPerAddress()
    {
        // The padding and its JSON wrapper make 5,010 bytes against a limit of 4,096. Five events
        // are still accepted afterwards, so the oversized request spent none of the hourly
        // allowance.
        Assert.Equal(413, await PostEvent("{\"pad\":\"" + new string('p', 5000) + "\"}"));
        for (int i = 0; i < 5; i++) Assert.Equal(200, await PostEvent("{\"n\":" + i + "}"));
        Assert.Equal(429, await PostEvent("{\"n\":5}"));
        // Neither the oversized request nor the sixth event was counted as stored.
        Assert.Equal(5, server.AnalyticsEventCount);
    }

    private async Task<int> PostEvent(string data)
    {
#pragma warning disable CA5351 // the analytics signature of the wire format
        // The signature is the lowercase hexadecimal MD5 of the salt followed by the exact body
        // text, so the body sent below must be this same string in UTF-8.
        string signature = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Salt + data)));
#pragma warning restore CA5351
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, "/analytics/game/matchStart")) { Content = new StringContent(data, Encoding.UTF8, "application/json") };
        request.Headers.Add("signature", signature);
        // Closes the connection after the reply, so the shared client keeps none open to a server
        // that is about to be disposed.
        request.Headers.ConnectionClose = true;
        using HttpResponseMessage response = await Http.SendAsync(request);
        // Returns the status without throwing, because the callers expect 413 and 429 as well as
        // 200.
        return (int)response.StatusCode;
    }
}
