using System;
using System.Collections.Generic;
using System.Threading;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Client;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Match.Contest;
using SaveData = Skyhollow.Progression.Profile.ProfileModel.ZavuzadOverizEventSaveData;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>The lobby's channel as the zone sees it: each read runs the test's change on the record, each send answers as told.</summary>
internal sealed class FakeChannel : IZavuzadOverizMatchChannel
{
    private readonly Func<SkyhollowPlayer> player;

    public FakeChannel(Func<SkyhollowPlayer> player) => this.player = player;

    public Queue<bool> SendAnswers { get; } = new();

    public List<string> Sent { get; } = new();

    public int Reads { get; private set; }

    /// <summary>What the next reads do to the contest's record; none leaves it as it is.</summary>
    public System.Action<SaveData>? OnRead { get; set; }

    public MartianTrialRequestResult ReadResult { get; set; } = MartianTrialRequestResult.Success;

    public Promise<bool> SendStartGame(string eventId, string lobbyId, int messageLifespanDays) => Promise<bool>.Resolved(true);

    public Promise<bool> SendGameStatus(string eventId, string lobbyId, int playerNumber, int playerRank, int messageLifespanDays)
    {
        Sent.Add(eventId + "/" + lobbyId + "/" + playerNumber);
        return Promise<bool>.Resolved(SendAnswers.Count == 0 || SendAnswers.Dequeue());
    }

    public Promise<SkuZavuzadOverizEventUpdateResult> ReadEventState(SkuEvent skuEvent, SkuZavuzadOverizEvent metaData, CancellationToken cancellationToken)
    {
        Reads++;
        if (ReadResult == MartianTrialRequestResult.Success && player().GetZavuzadOverizEventSaveData(skuEvent.id!) is { } record)
        {
            // As the real replay does, a fault while the messages are replayed fails the read's promise.
            try
            {
                OnRead?.Invoke(record);
            }
            catch (Exception e)
            {
                return Promise<SkuZavuzadOverizEventUpdateResult>.Rejected(e);
            }
        }

        return Promise<SkuZavuzadOverizEventUpdateResult>.Resolved(new SkuZavuzadOverizEventUpdateResult(ReadResult, new List<SkuZavuzadOverizUpdateResultInfo>()));
    }
}

/// <summary>Matchmaking that seats the player at a given number, or fails as told; the player's account name as given.</summary>
internal sealed class FakeLobbies : IRozaLobbySearch
{
    public string? Name { get; set; } = "Wren";

    public bool HasPlayerService { get; set; } = true;

    public int Seat { get; set; } = 1;

    public Exception? Failure { get; set; }

    /// <summary>A search that stays under way until the test settles it.</summary>
    public Promise<PendingNoConnectionLobby.LobbyResult>? Held { get; set; }

    public List<string> Buckets { get; } = new();

    public string? AccountName(SkyhollowPlayer player) => Name;

    public Promise<PendingNoConnectionLobby.LobbyResult> FindOrCreate(MatchMakingParameters parameters)
    {
        Buckets.Add(parameters.Bucket!);
        if (Held is { } held) return held;
        if (Failure is { } failure) return Promise<PendingNoConnectionLobby.LobbyResult>.Rejected(failure);
        var lobby = new VorlLobby(null!, new LobbyModel { ID = "lobby-1", PlayerLocalID = Seat, PlayerCount = 1, MaxPlayers = 6 }, parameters, true);
        return Promise<PendingNoConnectionLobby.LobbyResult>.Resolved(new PendingNoConnectionLobby.LobbyResult(new Lobby(lobby, null), true));
    }
}
