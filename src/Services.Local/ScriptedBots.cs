using System;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local;

// Players without a client, for tests: a bot takes a seat in a lobby and posts to its channel on
// the services' own clock, through the same checks and stamps as a signed-in player.
public sealed partial class LocalServices
{
    /// <summary>Seats a new bot in the lobby and returns its player id.</summary>
    public string AddBot(string lobbyId) => db.Locked(d =>
    {
        if (!LobbyEndpoints.Exists(d, lobbyId)) throw new ArgumentException("no such lobby", nameof(lobbyId));
        string bot = "bot-" + Guid.NewGuid().ToString("N");
        LobbyEndpoints.AddPlayer(bot, d, lobbyId);
        return bot;
    });

    /// <summary>Posts as the bot to a shared channel; a bot that is not in the channel's lobby is refused like anyone else.</summary>
    public void BotSend(string bot, string channel, int type, string payload, long expiresInMs)
    {
        var body = new JsonObject
        {
            ["channels"] = new JsonArray(channel),
            ["messageData"] = new JsonObject { ["payload"] = payload },
            ["expiresIn"] = expiresInMs,
            ["isPublic"] = true,
            ["type"] = (long)type,
        };
        try
        {
            db.Locked(d => PubSubEndpoints.GlobalSend(new Caller(bot, null, false, clock()), body, d));
        }
        catch (ServiceError e)
        {
            throw new InvalidOperationException(e.Type + ": " + e.Message, e);
        }
    }
}

// The relay can be taken down on its own, as when a match's relay is unreachable.
public sealed partial class LocalServices
{
    public ValueTask StopRelayAsync() => relay.DisposeAsync();
}
