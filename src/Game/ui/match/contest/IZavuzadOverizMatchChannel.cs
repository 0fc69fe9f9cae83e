using System.Threading;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Roza;

namespace Skyhollow.UI.Match.Contest;

/// <summary>What a contest match says to its lobby and reads back from it; the contest's own channel by default.</summary>
public interface IZavuzadOverizMatchChannel
{
    /// <summary>Tells the lobby the player started a match.</summary>
    Promise<bool> SendStartGame(string eventId, string lobbyId, int messageLifespanDays);

    /// <summary>Publishes the player's status (the highest round is the profile's); true when it was published.</summary>
    Promise<bool> SendGameStatus(string eventId, string lobbyId, int playerNumber, int playerRank, int messageLifespanDays);

    /// <summary>Reads the lobby's new messages and replays them into the profile.</summary>
    Promise<SkuZavuzadOverizEventUpdateResult> ReadEventState(SkuEvent skuEvent, SkuZavuzadOverizEvent metaData, CancellationToken cancellationToken);
}

/// <summary>The lobby's publish/subscribe channel, as the contest screens use it.</summary>
public sealed class ZavuzadOverizLobbyChannel : IZavuzadOverizMatchChannel
{
    public static ZavuzadOverizLobbyChannel Instance { get; } = new();

    public Promise<bool> SendStartGame(string eventId, string lobbyId, int messageLifespanDays) =>
        ZavuzadOverizEventAsyncTasks.SendStartGameStartAsync(eventId, lobbyId, messageLifespanDays);

    public Promise<bool> SendGameStatus(string eventId, string lobbyId, int playerNumber, int playerRank, int messageLifespanDays) =>
        ZavuzadOverizEventAsyncTasks.SendGameStatusAsync(eventId, lobbyId, playerNumber, playerRank, messageLifespanDays);

    public Promise<SkuZavuzadOverizEventUpdateResult> ReadEventState(SkuEvent skuEvent, SkuZavuzadOverizEvent metaData, CancellationToken cancellationToken) =>
        ZavuzadOverizEventAsyncTasks.ReadEventStateToSave(skuEvent, metaData, cancellationToken);
}
