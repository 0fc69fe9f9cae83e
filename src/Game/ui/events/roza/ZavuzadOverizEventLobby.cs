using System;
using System.Threading;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;

namespace Skyhollow.UI.Events.Roza;

/// <summary>A services lobby the game holds while it plays in it; the contest's lobbies have no relay connection.</summary>
public class Lobby
{
    public Lobby(VorlLobby vorlLobby, IRelayConnection? qzGI)
    {
        VorlLobby = vorlLobby;
        QzGI = qzGI;
    }

    public VorlLobby VorlLobby { get; }

    public IRelayConnection? QzGI { get; }

    public Promise Leave()
    {
        QzGI?.Disconnect();
        return VorlLobby.Leave();
    }

    public static PendingLobby FindOrCreate(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, VorlLobby.Mode.FIND_OR_CREATE);

    public static PendingLobby Find(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, VorlLobby.Mode.FIND);

    public static PendingLobby Create(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, VorlLobby.Mode.CREATE);

    public static PendingLobby Join(Api vorl, MatchMakingParameters parameters, string lobbyID) => new(vorl, parameters, lobbyID);

    public sealed class NotFoundException : Exception
    {
        public NotFoundException()
            : base("No lobby was found.")
        {
        }

        public NotFoundException(string message)
            : base(message)
        {
        }

        public NotFoundException(string message, Exception inner)
            : base(message, inner)
        {
        }
    }
}

/// <summary>What a lobby holds of a live connection: only that it can be closed.</summary>
public interface IRelayConnection
{
    void Disconnect();
}

/// <summary>The contest's way into a lobby: no relay, since its players never play at the same time.</summary>
public sealed class ZavuzadOverizEventLobby : Lobby
{
    public ZavuzadOverizEventLobby(VorlLobby vorlLobby, IRelayConnection? qzGI)
        : base(vorlLobby, qzGI)
    {
    }

    public static new PendingNoConnectionLobby FindOrCreate(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, VorlLobby.Mode.FIND_OR_CREATE);

    public static new PendingNoConnectionLobby Find(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, VorlLobby.Mode.FIND);

    public static new PendingNoConnectionLobby Create(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, VorlLobby.Mode.CREATE);

    public static new PendingNoConnectionLobby Join(Api vorl, MatchMakingParameters parameters, string lobbyID) => new(vorl, parameters, lobbyID);

#pragma warning disable CA1034 // the contest names its own not-found error, as the other lobby kinds do
    public new sealed class NotFoundException : Exception
#pragma warning restore CA1034
    {
        public NotFoundException()
            : base("No contest lobby was found.")
        {
        }

        public NotFoundException(string message)
            : base(message)
        {
        }

        public NotFoundException(string message, Exception inner)
            : base(message, inner)
        {
        }
    }
}

/// <summary>One attempt at a lobby without a relay connection; cancelling after it got one leaves it again.</summary>
public sealed class PendingNoConnectionLobby
{
    public PendingNoConnectionLobby(Api vorl, MatchMakingParameters parameters, VorlLobby.Mode mode)
    {
        PendingVorlLobby = new PendingVorlLobby(vorl, parameters, mode);
        WaitForLobby = Start();
    }

    public PendingNoConnectionLobby(Api vorl, MatchMakingParameters parameters, string lobbyID)
    {
        PendingVorlLobby = new PendingVorlLobby(vorl, parameters, lobbyID);
        WaitForLobby = Start();
    }

    public PendingVorlLobby PendingVorlLobby { get; }

    public CancellationTokenSource Canceller { get; } = new();

    public Promise<LobbyResult> WaitForLobby { get; }

    public void Cancel()
    {
        Canceller.Cancel();
        PendingVorlLobby.Cancel();
    }

    private Promise<LobbyResult> Start()
    {
        Promise<VorlLobbyResult> inner = PendingVorlLobby.WaitForLobby ?? Promise<VorlLobbyResult>.Rejected(new ArgumentOutOfRangeException(nameof(VorlLobby.Mode)));
        return PromiseBranch.Then(
            inner,
            result => Canceller.IsCancellationRequested
                ? result.lobby.Leave().Then(() => Promise<LobbyResult>.Rejected(new OperationCanceledException()))
                : Promise<LobbyResult>.Resolved(new LobbyResult(new Lobby(result.lobby, null), result.wasCreated)),
            e => Promise<LobbyResult>.Rejected(e is VorlLobby.NotFoundException ? new Lobby.NotFoundException(e.Message, e) : e));
    }

    public readonly record struct LobbyResult(Lobby lobby, bool wasCreated);
}

/// <summary>The contest's search: one bucket, a lobby that lasts until the event ends, the rest as any search.</summary>
public sealed class ZavuzadOverizEventMatchmakingParameters : MatchMakingParameters
{
    public ZavuzadOverizEventMatchmakingParameters(string bucketId, int expiresInSec, int attempts, int lobbySize)
    {
        SetBucket(bucketId);
        MaxPlayers = lobbySize;
        MaxAttempts = attempts;
        ExpiresInSec = expiresInSec;
    }
}
