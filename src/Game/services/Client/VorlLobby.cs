using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.Client;

/// <summary>One services lobby this player is in, and the requests that leave, clear or move it.</summary>
public sealed class VorlLobby
{
    public VorlLobby(Api vorl, LobbyModel model, MatchMakingParameters parameters, bool isHost)
    {
        Vorl = vorl;
        Model = model;
        Parameters = parameters;
        IsHost = isHost;
    }

    public enum Mode
    {
        FIND_OR_CREATE = 0,
        FIND = 1,
        CREATE = 2,
    }

    public bool IsHost { get; }

    /// <summary>Shared with the caller: a migration changes the caller's bucket too.</summary>
    public MatchMakingParameters Parameters { get; }

    public LobbyModel Model { get; }

    public Api Vorl { get; }

    public string? ID => Model.ID;

    public int PlayerNumber => Model.PlayerLocalID;

    public string? PlayerID => Model.PlayerGlobalID;

    public RelayInfo? Relay => Model.RelayInfo;

    public int MaxPlayers => Parameters.MaxPlayers;

    public string? Bucket => Parameters.Bucket;

    public static PendingVorlLobby FindOrCreate(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, Mode.FIND_OR_CREATE);

    public static PendingVorlLobby Find(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, Mode.FIND);

    public static PendingVorlLobby Create(Api vorl, MatchMakingParameters parameters) => new(vorl, parameters, Mode.CREATE);

    public static PendingVorlLobby Join(Api vorl, MatchMakingParameters parameters, string lobbyID) => new(vorl, parameters, lobbyID);

    /// <summary>The host removes the lobby; anyone else takes only itself out.</summary>
    public Promise Leave() => IsHost
        ? Vorl.Matchmaking_Delete.Call(ID!).Then(_ => { })
        : Vorl.Matchmaking_Leave.Call(ID!, PlayerID!).Then(_ => { });

    public Promise<List<string>> Purge() => Vorl.Matchmaking_Purge.Call(ID!);

    public Promise<bool> Delete() => Vorl.Matchmaking_Delete.Call(ID!);

    /// <summary>The bucket changes only when the services moved the lobby, so a refused move leaves the parameters matching the services.</summary>
    public Promise Migrate(string newBucket) =>
        Vorl.Matchmaking_Migrate.Call(ID!, Bucket ?? string.Empty, newBucket).Then(moved =>
        {
            if (moved) Parameters.SetBucket(newBucket);
        });

    /// <summary>No lobby in the searched buckets, or the lobby asked for does not exist.</summary>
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

public readonly record struct VorlLobbyResult(VorlLobby lobby, bool wasCreated);
