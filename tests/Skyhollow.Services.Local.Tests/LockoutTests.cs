using System;
using System.IO;
using System.Net;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Guessing wrong on someone's account from many addresses slows the guessers, never locks the owner out.</summary>
public sealed class LockoutTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private readonly DateTimeOffset now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        options.Clock = () => now;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task TheOwnerSignsInFromACleanAddressWhileManyAddressesGuessWrong()
    {
        var owner = new RawClient(server.Address);
        await owner.SignUpAndIn("owner@test");
        JsonObject wrong = new() { ["email"] = "owner@test", ["password"] = "not-it" };
        RawClient? lastGuesser = null;
        for (int a = 2; a < 12; a++)
        {
            lastGuesser = new RawClient(server.Address, IPAddress.Parse("127.0.0." + a));
            for (int i = 0; i < SignInLimiter.FreeAccountFailures + 3; i++) await lastGuesser.Post("/user/login/vapra", wrong);
        }

        // Each guessing address waits out its own delay on this account.
        Assert.Equal("ERR_TOO_MANY_ATTEMPTS", await lastGuesser!.Refused("/user/login/vapra", wrong));

        // The owner, from an address that has not failed, gets in: slowed at most, not refused.
        JsonObject right = new() { ["email"] = "owner@test", ["password"] = "secret-1" };
        var watch = System.Diagnostics.Stopwatch.StartNew();
        JsonObject signedIn = await owner.Ok("/user/login/vapra", right);
        Assert.NotNull(signedIn["session"]);
        Assert.True(watch.Elapsed < SignInLimiter.AccountUnderAttackDelay + TimeSpan.FromSeconds(5), "the owner waited " + watch.Elapsed);
    }
}
