using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Client;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>How the contest zone finds the player a lobby, and who the player is on the services.</summary>
public interface IRozaLobbySearch
{
    /// <summary>Whether the game has a player service to reach the services through at all.</summary>
    bool HasPlayerService { get; }

    /// <summary>The player's services display name; none while the player has no services account.</summary>
    string? AccountName(SkyhollowPlayer player);

    /// <summary>Finds a lobby of the bucket with a free seat, or makes one.</summary>
    Promise<PendingNoConnectionLobby.LobbyResult> FindOrCreate(MatchMakingParameters parameters);
}

/// <summary>The services' matchmaking, reached through the player service's client.</summary>
public sealed class RozaServicesLobbySearch : IRozaLobbySearch
{
    public static RozaServicesLobbySearch Instance { get; } = new();

    public bool HasPlayerService => PlayerService.Instance is not null;

    public string? AccountName(SkyhollowPlayer player) => player?.VorlAccount?.DisplayName;

    public Promise<PendingNoConnectionLobby.LobbyResult> FindOrCreate(MatchMakingParameters parameters) =>
        PlayerService.Instance?.Vorl is { } vorl
            ? ZavuzadOverizEventLobby.FindOrCreate(vorl, parameters).WaitForLobby
            : Promise<PendingNoConnectionLobby.LobbyResult>.Rejected(new System.InvalidOperationException("No services client to search lobbies with"));
}
