/*
 * Checks the limits on channel messages and on lobbies opened without an account, against a live
 * LocalServices instance per test. The tests fill an allowance exactly, expect the next call to be
 * refused, then move the shared clock field forward and expect calls to work again. The limits
 * come from constants in PubSubEndpoints and LobbyEndpoints, so the loops follow when those
 * change, within the bounds noted at each loop.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>What players write into channels, and the lobbies opened without an account, are bounded.</summary>
public sealed class ChannelFloodTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A clock that stands still keeps an allowance from renewing in the middle of a loop, however
    /// slowly the calls run.
    /// </summary>
    private DateTimeOffset now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);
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
    public async Task APlayersMessagesAreBoundedInSizeRateAndLifetime()
    {
        var player = new RawClient(server.Address);
        await player.SignUpAndIn("chatty@test");
        JsonObject lobby = await player.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "contest", ["maxPlayers"] = 6 });
        string channel = (string)lobby["matchID"]!;
        JsonObject Message(string payload, long expiresIn) => new()
        {
            ["channels"] = new JsonArray(channel), ["messageData"] = new JsonObject { ["payload"] = payload }, ["expiresIn"] = expiresIn, ["isPublic"] = true, ["type"] = 1001,
        };

        // The payload alone is as long as the limit, so the JSON around it is what takes the
        // message data over.
        Assert.Equal("ERR_MESSAGE_TOO_LARGE", await player.Refused("/pubsub/global/send", Message(new string('x', PubSubEndpoints.MaxMessageDataChars), 1000)));

        // A contest message asks for 60 days and is kept so; a year is shortened to the longest lifetime.
        JsonObject sixty = await player.Ok("/pubsub/global/send", Message("{}", 60L * 86_400_000));
        // (Messages of one channel are a millisecond apart at least, so a lifetime may read a millisecond long.)
        Assert.InRange((long)sixty["message"]!["expiresIn"]!, 60L * 86_400_000, 60L * 86_400_000 + 10);
        JsonObject year = await player.Ok("/pubsub/global/send", Message("{}", 365L * 86_400_000));
        long longest = (long)PubSubEndpoints.MaxMessageLifetime.TotalMilliseconds;
        Assert.InRange((long)year["message"]!["expiresIn"]!, longest, longest + 10);

        // The loop starts at 2 because the sixty-day and one-year messages have already used two
        // places; the oversized one was refused and takes none. With a limit of 30, it would send
        // 28 more and the next call would be the 31st.
        for (int i = 2; i < PubSubEndpoints.MessagesPerMinute; i++) await player.Ok("/pubsub/global/send", Message("{}", 1000));
        Assert.Equal("ERR_TOO_MANY_MESSAGES", await player.Refused("/pubsub/global/send", Message("{}", 1000)));
        // Both send routes draw on one allowance, so switching routes does not win a player more
        // messages.
        Assert.Equal("ERR_TOO_MANY_MESSAGES", await player.Refused("/pubsub/user/send", Message("{}", 1000)));
        now += TimeSpan.FromMinutes(1);
        await player.Ok("/pubsub/global/send", Message("{}", 1000));

        // The operator's gift sends are not counted against a player's rate.
        var operatorClient = new RawClient(server.Address);
        // The operator signs in without signing up, so this account has to exist from the server's
        // start.
        JsonObject signIn = await operatorClient.Ok("/user/login/vapra", new JsonObject { ["email"] = "ops@test", ["password"] = "ops-password" });
        operatorClient.Session = (string)signIn["session"]!["sessionID"]!;
        string playerId = (string)(await player.Ok("/user/current", new JsonObject()))["user"]!["qzapiID"]!;
        // The clock does not move here, so five sends more than a player's minute allows would
        // fail if the operator were counted.
        for (int i = 0; i < PubSubEndpoints.MessagesPerMinute + 5; i++)
        {
            await operatorClient.Ok("/pubsub/user/send", new JsonObject { ["channels"] = new JsonArray(playerId + "/inbox"), ["messageData"] = new JsonObject { ["payload"] = "gift" }, ["expiresIn"] = 1000, ["type"] = 1 });
        }
    }

    [Fact]
    public async Task APlayersMessagesAreBoundedInADayThoughOtherAllowancesTurnMeanwhile()
    {
        var player = new RawClient(server.Address);
        await player.SignUpAndIn("daily@test");
        JsonObject Message() => new() { ["channels"] = new JsonArray("notes"), ["messageData"] = new JsonObject { ["payload"] = "{}" }, ["expiresIn"] = 1000, ["type"] = 1 };
        // Each round sends one full minute's allowance, so the daily limit must be a multiple of
        // it; otherwise the last round would overshoot and an Ok would fail.
        for (int sent = 0; sent < PubSubEndpoints.MessagesPerDay; sent += PubSubEndpoints.MessagesPerMinute)
        {
            for (int i = 0; i < PubSubEndpoints.MessagesPerMinute; i++) await player.Ok("/pubsub/user/send", Message());
            // Five minutes renews the minute's allowance, but all rounds together must stay under
            // a day, which means fewer than 288. The sign-up below runs in the fifteenth round, 75
            // minutes in, when an hourly allowance has had time to turn.
            now += TimeSpan.FromMinutes(5);

            // Hourly allowances turn while the day goes on (a sign-up here), and the day's count stays.
            if (sent == 14 * PubSubEndpoints.MessagesPerMinute) await new RawClient(server.Address).Ok("/user/create/vapra", new JsonObject { ["username"] = "P", ["email"] = "later@test", ["password"] = "secret-1" });
        }

        Assert.Equal("ERR_TOO_MANY_MESSAGES", await player.Refused("/pubsub/user/send", Message()));
        now += TimeSpan.FromDays(1);
        await player.Ok("/pubsub/user/send", Message());
    }

    [Fact]
    public async Task OnlyALobbysPlayersWriteItsChannelAndNoPlayerWritesAnotherSharedChannel()
    {
        var member = new RawClient(server.Address);
        await member.SignUpAndIn("member@test");
        var outsider = new RawClient(server.Address);
        await outsider.SignUpAndIn("outsider@test");
        JsonObject lobby = await member.Ok("/matchmaking/create", new JsonObject { ["bucket"] = "contest", ["maxPlayers"] = 6 });
        JsonObject To(string channel) => new() { ["channels"] = new JsonArray(channel), ["messageData"] = new JsonObject { ["payload"] = "{}" }, ["expiresIn"] = 1000, ["type"] = 1001 };

        await member.Ok("/pubsub/global/send", To((string)lobby["matchID"]!));
        Assert.Equal("ERR_ACCESS_DENIED", await outsider.Refused("/pubsub/global/send", To((string)lobby["matchID"]!)));
        Assert.Equal("ERR_ACCESS_DENIED", await outsider.Refused("/pubsub/global/send", To("announcements")));
        // Being in a lobby opens that lobby's channel and no more: the member is refused here just
        // like the outsider.
        Assert.Equal("ERR_ACCESS_DENIED", await member.Refused("/pubsub/global/send", To("announcements")));
    }

    [Fact]
    public async Task LobbiesOpenedWithoutAnAccountAreBoundedPerAddress()
    {
        var anonymous = new RawClient(server.Address);
        JsonObject Lobby() => new() { ["bucket"] = "open", ["maxPlayers"] = 2 };
        // One place is left free for the quick match below, which uses up the hour's last lobby.
        for (int i = 0; i < LobbyEndpoints.AnonymousLobbiesPerHour - 1; i++) await anonymous.Ok("/matchmaking/anon/create", Lobby());
        // A quick match that opens a lobby for an anonymous player counts the same.
        await anonymous.Ok("/matchmaking/play", new JsonObject { ["bucket"] = "quick", ["score"] = 1, ["identifier"] = "p1" });
        Assert.Equal("ERR_TOO_MANY_LOBBIES", await anonymous.Refused("/matchmaking/anon/create", Lobby()));
        // The bucket differs from the earlier quick match, so there is no waiting lobby to join
        // and the call would have to open one.
        Assert.Equal("ERR_TOO_MANY_LOBBIES", await anonymous.Refused("/matchmaking/play", new JsonObject { ["bucket"] = "other", ["score"] = 1, ["identifier"] = "p2" }));

        // Another address, and a signed-in player, still open theirs; the address's hour turns.
        await new RawClient(server.Address, System.Net.IPAddress.Parse("127.0.0.9")).Ok("/matchmaking/anon/create", Lobby());
        // This client shares the exhausted address, so its success shows that lobbies of signed-in
        // players are not charged to it.
        var player = new RawClient(server.Address);
        await player.SignUpAndIn("opener@test");
        await player.Ok("/matchmaking/create", Lobby());
        now += TimeSpan.FromHours(1);
        await anonymous.Ok("/matchmaking/anon/create", Lobby());
    }
}
