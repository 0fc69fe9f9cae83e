/*
 * Sends the local services requests that are malformed or at the edge of a rule, and checks the
 * error type or HTTP status that comes back. xUnit makes a new instance of the class for each test
 * case, so InitializeAsync starts a server on a folder of its own and DisposeAsync stops it before
 * deleting that folder. Sign-up and sign-in go through RawClient, while tests of raw status codes
 * use the private Post method.
 */
using System;
using System.IO;
using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Sign-up, operator and analytics inputs that once slipped through or crashed are refused or served cleanly.</summary>
public sealed class RequestCheckTests : IAsyncLifetime
{
    private const string Salt = "analytics-salt";
    private static readonly HttpClient Http = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        // This account exists for the short id test, which signs in with the same email and
        // password and expects the id back unchanged.
        options.Operators.Add(new OperatorAccount("ops7", "short@test", "short-ops-password", "Ops"));
        options.AnalyticsSalt = Salt;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A null refusal means the sign-up must succeed. An empty name is accepted but one of three
    /// spaces is not, and the long name has 34 characters. The rows can share one email because
    /// each runs against a fresh server.
    /// </summary>
    [Theory]
    [InlineData("", "secret-12", null)]
    [InlineData("   ", "secret-12", "ERR_INVALID_PARAMETER")]
    [InlineData("x", "secret-12", null)]
    [InlineData("0123456789012345678901234567890123", "secret-12", "ERR_INVALID_PARAMETER")]
    [InlineData("Wren", "short", "ERR_PASSWORD_TOO_SHORT")]
    [InlineData("Wren", "", "ERR_MISSING_PARAMETER")]
    public async Task SignUpChecksTheNameAndThePassword(string name, string password, string? refusal)
    {
        var client = new RawClient(server.Address);
        var body = new JsonObject { ["username"] = name, ["email"] = "new@test", ["password"] = password };
        if (refusal is null) await client.Ok("/user/create/vapra", body);
        else Assert.Equal(refusal, await client.Refused("/user/create/vapra", body));
    }

    [Fact]
    public async Task AnOperatorWithAShortIdSignsIn()
    {
        JsonObject login = await new RawClient(server.Address).Ok("/user/login/vapra", new JsonObject { ["email"] = "short@test", ["password"] = "short-ops-password" });
        Assert.Equal("ops7", (string?)login["user"]!["qzapiID"]);
        Assert.Equal("ops7", (string?)login["user"]!["shortcode"]);
    }

    [Fact]
    public async Task ABatchedEventWithAPathThatIsNotTextIsARequestFault()
    {
        // The signature is the lowercase hex MD5 of the salt followed by this text, using the salt
        // the server was started with. A wrong signature therefore cannot explain the 400, which
        // leaves the numeric path.
        string data = "{\"n\":1}";
#pragma warning disable CA5351 // the analytics signature of the wire format
        string signature = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(Salt + data)));
#pragma warning restore CA5351
        var batch = new JsonObject { ["events"] = new JsonArray(new JsonObject { ["path"] = 12, ["data"] = data, ["signature"] = signature }) };
        Assert.Equal(400, await Post("/analytics/multi", batch.ToJsonString(), "application/json"));
    }

    [Theory]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData(null)]
    public async Task OnlyJsonBodiesAreTaken(string? contentType)
    {
        Assert.Equal(415, await Post("/utility/time", "{}", contentType));
        Assert.Equal(415, await Post("/analytics/multi", "{\"events\":[]}", contentType));
    }

    /// <summary>
    /// Returns the bare status code without judging it. ByteArrayContent sets no content type of
    /// its own, so a null contentType really sends a body without that header.
    /// </summary>
    private async Task<int> Post(string path, string text, string? contentType)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, path)) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(text)) };
        if (contentType is not null) request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType);
        using HttpResponseMessage response = await Http.SendAsync(request);
        return (int)response.StatusCode;
    }
}
