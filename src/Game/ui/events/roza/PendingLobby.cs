using System;
using System.Threading;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.UI.Events.Relay;

namespace Skyhollow.UI.Events.Roza;

/// <summary>
/// One attempt at a lobby together with a live relay connection. A relay that cannot be reached
/// leaves the lobby again before the error is passed on, so no seat is held by a player who never arrived.
/// </summary>
public sealed class PendingLobby
{
    private readonly Api vorl;

    public PendingLobby(Api vorl, MatchMakingParameters parameters, VorlLobby.Mode mode)
    {
        this.vorl = vorl;
        PendingVorlLobby = new PendingVorlLobby(vorl, parameters, mode);
        WaitForLobby = Start();
    }

    public PendingLobby(Api vorl, MatchMakingParameters parameters, string lobbyID)
    {
        this.vorl = vorl;
        PendingVorlLobby = new PendingVorlLobby(vorl, parameters, lobbyID);
        WaitForLobby = Start();
    }

    public PendingVorlLobby PendingVorlLobby { get; }

    public CancellationTokenSource Canceller { get; } = new();

    public Promise<Lobby> WaitForLobby { get; }

    public void Cancel()
    {
        Canceller.Cancel();
        PendingVorlLobby.Cancel();
    }

    private Promise<Lobby> Start()
    {
        Promise<VorlLobbyResult> inner = PendingVorlLobby.WaitForLobby ?? Promise<VorlLobbyResult>.Rejected(new ArgumentOutOfRangeException(nameof(VorlLobby.Mode)));
        return PromiseBranch.Then(
            inner,
            result => Connect(result.lobby),
            e => Promise<Lobby>.Rejected(e is VorlLobby.NotFoundException ? new Lobby.NotFoundException(e.Message, e) : e));
    }

    private Promise<Lobby> Connect(VorlLobby lobby)
    {
        if (Canceller.IsCancellationRequested) return lobby.Leave().Then(() => Promise<Lobby>.Rejected(new OperationCanceledException()));
        RelayInfo? relay = lobby.Relay;
        if (relay?.Ip is not { Length: > 0 } host) return LeaveThenFail(lobby, new InvalidOperationException("The lobby has no relay address."));
        var connection = new QZMultiGameInterface(host, relay.Port, lobby.ID!, lobby.PlayerNumber, relay.Token, vorl.Scheduler);
        return PromiseBranch.Then(
            connection.Connect(),
            () =>
            {
                if (!Canceller.IsCancellationRequested) return Promise<Lobby>.Resolved(new Lobby(lobby, connection));
                connection.Disconnect();
                return lobby.Leave().Then(() => Promise<Lobby>.Rejected(new OperationCanceledException()));
            },
            e =>
            {
                connection.Disconnect();
                return LeaveThenFail(lobby, e);
            });
    }

    // The leave is tried once; the connect's error is what the caller learns either way.
    private static Promise<Lobby> LeaveThenFail(VorlLobby lobby, Exception error) =>
        PromiseBranch.Then(lobby.Leave(), () => Promise<Lobby>.Rejected(error), _ => Promise<Lobby>.Rejected(error));
}
