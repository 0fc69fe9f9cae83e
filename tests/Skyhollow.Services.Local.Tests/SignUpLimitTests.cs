/*
 * Checks two rules of account creation against a running local server: how many sign-ups an
 * address or a signed-in caller may make in an hour, and which characters a display name may hold.
 * xUnit builds a new instance for every case and runs InitializeAsync before it and DisposeAsync
 * after it, so no case meets another's accounts or spent allowance. The server takes its time from
 * the now field, which lets a test pass an hour without waiting.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Accounts are made at a bounded rate, and a display name shows only what it says.</summary>
public sealed class SignUpLimitTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private DateTimeOffset now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
    private LocalServicesOptions options = null!;
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        options = RawClient.Options(folder);
        // The lambda reads the field at every call, so a later change to now moves the running
        // server's clock.
        options.Clock = () => now;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task SignUpsAreBoundedPerAddressAndPerSignedInCaller()
    {
        var client = new RawClient(server.Address);
        JsonObject SignUp(string email) => new() { ["username"] = "P", ["email"] = email, ["password"] = "secret-1" };
        // Stops one short of the limit, so the taken address below spends the last sign-up and the
        // request after it is the first over.
        for (int i = 0; i < options.SignUpsPerAddressHour - 1; i++) await client.Ok("/user/create/vapra", SignUp("many" + i + "@test"));

        // Taken addresses count too: probing which addresses have accounts spends the same allowance.
        Assert.Equal("ERR_USER_EMAIL_ALREADY_TAKEN", await client.Refused("/user/create/vapra", SignUp("many0@test")));
        Assert.Equal("ERR_TOO_MANY_SIGN_UPS", await client.Refused("/user/create/vapra", SignUp("one-more@test")));
        // The address reported as taken a moment ago now gets the limit error, so a spent
        // allowance no longer tells whether an account exists.
        Assert.Equal("ERR_TOO_MANY_SIGN_UPS", await client.Refused("/user/create/vapra", SignUp("many0@test")));

        // A signed-in caller is bounded as itself, from whichever address it asks.
        var elsewhere = new RawClient(server.Address, System.Net.IPAddress.Parse("127.0.0.7"));
        await elsewhere.Ok("/user/create/vapra", SignUp("caller@test"));
        JsonObject login = await elsewhere.Ok("/user/login/vapra", new JsonObject { ["email"] = "caller@test", ["password"] = "secret-1" });
        string session = (string)login["session"]!["sessionID"]!;
        for (int i = 0; i < options.SignUpsPerAddressHour; i++)
        {
            // A new loopback address per turn keeps every address's own count at one, so only the
            // session's count can fill up. The limit must stay below 255 for i + 1 to remain a
            // valid last octet.
            var from = new RawClient(server.Address, System.Net.IPAddress.Parse("127.0.1." + (i + 1))) { Session = session };
            await from.Ok("/user/create/vapra", SignUp("by-caller" + i + "@test"));
        }

        var last = new RawClient(server.Address, System.Net.IPAddress.Parse("127.0.2.1")) { Session = session };
        Assert.Equal("ERR_TOO_MANY_SIGN_UPS", await last.Refused("/user/create/vapra", SignUp("by-caller-last@test")));

        now += TimeSpan.FromHours(1);
        await client.Ok("/user/create/vapra", SignUp("next-hour@test"));
    }

    /// <summary>
    /// Two control characters come first, then marks that change text direction. After the override
    /// U+202E, for example, "nimda" is drawn right to left and reads as "admin".
    /// </summary>
    [Theory]
    [InlineData("Ad\u0007a")]
    [InlineData("Ada\nLovelace")]
    [InlineData("\u202Enimda")]
    [InlineData("Ada\u2066x\u2069")]
    [InlineData("Ada\u200F")]
    [InlineData("Ada\u061C")]
    public async Task DisplayNamesWithControlOrTextDirectionCharactersAreRefused(string name)
    {
        var client = new RawClient(server.Address);
        Assert.Equal("ERR_INVALID_PARAMETER", await client.Refused("/user/create/vapra", new JsonObject { ["username"] = name, ["email"] = "named@test", ["password"] = "secret-1" }));
        await client.SignUpAndIn("renamed@test");
        Assert.Equal("ERR_INVALID_PARAMETER", await client.Refused("/user/update", new JsonObject { ["displayName"] = name }));

        // Letters of any script, and spaces inside, stay welcome.
        await client.Ok("/user/update", new JsonObject { ["displayName"] = "Ада Ловлейс" });
    }
}
