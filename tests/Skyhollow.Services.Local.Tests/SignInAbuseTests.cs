/*
 * Checks how sign-in holds up against password guessing: the delay per account and per address,
 * the equal cost of known and unknown emails, and the speed of other requests meanwhile. Every
 * test gets its own server, whose clock is a delegate over two fields of this class. By default
 * time stands still until a test moves it forward, which makes the delays exact; the flood test
 * switches to real time. The timing tests measure whole requests with Timed and compare medians.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using System.Threading;
using System.Threading.Tasks;
using Xunit.Abstractions;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Guessed passwords are slowed per account and address, cost the other requests nothing, and tell nobody which addresses have accounts.</summary>
public sealed class SignInAbuseTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;
    /// <summary>
    /// The server asks for this through the Clock delegate, so adding to it takes effect at the
    /// next request without any waiting.
    /// </summary>
    private DateTimeOffset now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
    private bool realClock;
    private LocalServices server = null!;

    public SignInAbuseTests(ITestOutputHelper output) => this.output = output;

    public async Task InitializeAsync()
    {
        LocalServicesOptions options = RawClient.Options(folder);
        // The game's own work factor, so a hash costs what it costs in play.
        options.PasswordIterations = 100_000;
        options.Clock = () => realClock ? DateTimeOffset.UtcNow : now;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task TwoHundredWrongPasswordsAreSlowedAndTheRightOneWorksAfterTheDelay()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("guess@test");
        JsonObject Wrong(int i) => new() { ["email"] = "guess@test", ["password"] = "wrong-" + i };
        var answers = new List<string>();
        // Time does not move during the loop, so once a delay has begun it cannot run out before
        // the last guess.
        for (int i = 0; i < 200; i++) answers.Add(await client.Refused("/user/login/vapra", Wrong(i)));

        // The free failures and one more are really checked; that extra one starts the delay, and
        // the rest of the 200 are turned away without a verdict on the password.
        Assert.Equal(SignInLimiter.FreeAccountFailures + 1, answers.Count(a => a == "ERR_LOGIN_FAILED"));
        Assert.Equal(200 - SignInLimiter.FreeAccountFailures - 1, answers.Count(a => a == "ERR_TOO_MANY_ATTEMPTS"));
        JsonObject right = new() { ["email"] = "guess@test", ["password"] = "secret-1" };
        // Even the right password is refused during the delay, so a guesser cannot learn from the
        // answer that it was right.
        Assert.Equal("ERR_TOO_MANY_ATTEMPTS", await client.Refused("/user/login/vapra", right));

        // The delay grows with each failure past the free ones.
        now += SignInLimiter.FirstDelay;
        // One FirstDelay is enough here, which shows that the many refused tries did not lengthen
        // the wait. This new failure does: the right password is still refused after one more
        // FirstDelay and accepted after two.
        Assert.Equal("ERR_LOGIN_FAILED", await client.Refused("/user/login/vapra", Wrong(200)));
        now += SignInLimiter.FirstDelay;
        Assert.Equal("ERR_TOO_MANY_ATTEMPTS", await client.Refused("/user/login/vapra", right));
        now += SignInLimiter.FirstDelay;
        await client.Ok("/user/login/vapra", right);
    }

    [Fact]
    public async Task OneAddressGuessingManyAccountsIsSlowedToo()
    {
        var client = new RawClient(server.Address);
        var answers = new List<string>();
        // Every guess names a different account, so no account has more than one failure and only
        // the count for the address can bring on the delay.
        for (int i = 0; i < 40; i++) answers.Add(await client.Refused("/user/login/vapra", new JsonObject { ["email"] = "spray" + i + "@test", ["password"] = "x" }));
        Assert.Equal(SignInLimiter.FreeAddressFailures + 1, answers.Count(a => a == "ERR_LOGIN_FAILED"));
        // Longer than the longest delay, so the next guess is checked again whatever delay the
        // address had reached.
        now += SignInLimiter.LongestDelay + TimeSpan.FromSeconds(1);
        Assert.Equal("ERR_LOGIN_FAILED", await client.Refused("/user/login/vapra", new JsonObject { ["email"] = "spray@test", ["password"] = "x" }));
    }

    [Fact]
    public async Task AnUnknownAddressIsAnsweredInAboutTheTimeOfAWrongPassword()
    {
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("known@test");
        var known = new List<double>();
        var unknown = new List<double>();
        // The two kinds alternate so that a change in the machine's load falls on both. Four
        // rounds make four failures for the known account and eight for the address; rounds beyond
        // the free failures would time the limiter's refusal instead of a password check.
        for (int i = 0; i < 4; i++)
        {
            known.Add(await Timed(() => client.Refused("/user/login/vapra", new JsonObject { ["email"] = "known@test", ["password"] = "wrong" })));
            unknown.Add(await Timed(() => client.Refused("/user/login/vapra", new JsonObject { ["email"] = "nobody" + i + "@test", ["password"] = "wrong" })));
        }

        // Only a lower bound, far below the measured ratio of about 1: an unknown address used to be answered
        // in a sixtieth of the time (1 ms against 63), and a bound above would only measure the machine's load.
        double k = Median(known), u = Median(unknown);
        output.WriteLine($"wrong password {k:F1} ms, unknown address {u:F1} ms");
        // With 60 ms for a wrong password, an unknown address must take more than 15 ms.
        Assert.True(u / k > 0.25, $"an unknown address is answered in {u:F1} ms, a wrong password in {k:F1} ms");
    }

    [Fact]
    public async Task AFloodOfWrongPasswordsLeavesTheTimeEndpointFast()
    {
        // With the clock standing still, the flood would soon meet nothing but refusals. In real
        // time delays run out, so further guesses reach the password check.
        realClock = true;
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("flood@test");
        // One token ends both the flood and the measuring loop after three seconds.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        Task[] flood = Enumerable.Range(0, 16).Select(w => Task.Run(async () =>
        {
            var attacker = new RawClient(server.Address);
            // Post returns the status and does not assert on it, so a worker carries on whether
            // its guess was checked or turned away.
            for (int i = 0; !stop.IsCancellationRequested; i++) await attacker.Post("/user/login/vapra", new JsonObject { ["email"] = "flood@test", ["password"] = "w" + w + "-" + i });
        })).ToArray();

        // Gives the workers time to get going, so the first samples are not taken on an idle
        // server.
        await Task.Delay(200);
        var times = new List<double>();
        while (!stop.IsCancellationRequested)
        {
            times.Add(await Timed(() => client.Ok("/utility/time", new JsonObject())));
            await Task.Delay(20);
        }

        await Task.WhenAll(flood);
        output.WriteLine($"time endpoint under the flood: median {Median(times):F2} ms, worst {times.Max():F2} ms over {times.Count} calls");
        // A generous bound: the aim is well under 10 ms; a hash held under the lock makes it hundreds.
        Assert.True(Median(times) < 100, "median " + Median(times) + " ms");
    }

    private static async Task<double> Timed<T>(Func<Task<T>> call)
    {
        var watch = Stopwatch.StartNew();
        await call();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Takes the upper of the two middle values when the count is even: 1, 2, 3 and 4 give 3. The
    /// list must not be empty.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
