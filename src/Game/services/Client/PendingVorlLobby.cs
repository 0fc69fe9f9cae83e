/*
 * Runs one lobby attempt as a chain of promises that starts inside the constructor and ends in
 * WaitForLobby. The mode or a given lobby id selects the chain: a successful search goes on to
 * join what it found, and find-or-create answers a NotFoundException with a creation. Cancel only
 * raises a flag, which the callbacks test when a find, create or join reply arrives.
 */
using System;
using System.Threading;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.Client;

/// <summary>
/// One attempt to find, create, find-or-create or join a lobby. Cancelling is noticed between
/// replies: whatever the attempt has just obtained is given back before it ends cancelled.
/// </summary>
public sealed class PendingVorlLobby
{
    /// <summary>
    /// Join looks for this text, case-sensitively, in the refusal's reason, so it has to stay in
    /// step with the services' wording.
    /// </summary>
    private const string MissingLobbyReason = "doesn't exist";

    public PendingVorlLobby(Api vorl, MatchMakingParameters parameters, VorlLobby.Mode mode)
    {
        // Both properties must be set before the switch, because the method it picks reads them at
        // once. Canceller already exists by then, as initializers run before the constructor body.
        Vorl = vorl;
        Parameters = parameters;
        WaitForLobby = mode switch
        {
            VorlLobby.Mode.FIND_OR_CREATE => FindOrCreate(),
            VorlLobby.Mode.FIND => Find(),
            VorlLobby.Mode.CREATE => Create(),
            _ => null,
        };
    }

    public PendingVorlLobby(Api vorl, MatchMakingParameters parameters, string lobbyID)
    {
        Vorl = vorl;
        Parameters = parameters;
        WaitForLobby = Join(lobbyID);
    }

    public Api Vorl { get; }

    public MatchMakingParameters Parameters { get; }

    public CancellationTokenSource Canceller { get; } = new();

    /// <summary>None only for a mode the attempt does not know.</summary>
    public Promise<VorlLobbyResult>? WaitForLobby { get; }

    private bool Cancelled => Canceller.IsCancellationRequested;

    public void Cancel() => Canceller.Cancel();

    /// <summary>
    /// A lobby created after the attempt was cancelled is deleted first, and the cancellation is
    /// reported once that delete has resolved.
    /// </summary>
    private Promise<VorlLobbyResult> Create() =>
        Vorl.Matchmaking_Create.Call(Parameters).Then(created => Cancelled
            ? Vorl.Matchmaking_Delete.Call(created.ID!).Then(_ => Promise<VorlLobbyResult>.Rejected(new OperationCanceledException()))
            : Promise<VorlLobbyResult>.Resolved(new VorlLobbyResult(new VorlLobby(Vorl, created, Parameters, true), true)));

    private Promise<VorlLobbyResult> Find() =>
        Vorl.Matchmaking_Find.Call(Parameters).Then(reply =>
        {
            // Only a search has been answered so far and no seat is held, so there is nothing to
            // give back.
            if (Cancelled) return Promise<VorlLobbyResult>.Rejected(new OperationCanceledException());
            if (!reply.Success)
            {
                // The callback may have changed the bucket list; the repeated Find uses the same
                // Parameters and therefore sees the change.
                return Parameters.ExpandSearchBuckets(Parameters.SearchBuckets)
                    ? Find()
                    : Promise<VorlLobbyResult>.Rejected(new VorlLobby.NotFoundException());
            }

            return Vorl.Matchmaking_Join.Call(reply.LobbyID!, Parameters).Then(Joined);
        });

    /// <summary>
    /// Only NotFoundException leads to a creation. Other errors pass through,
    /// OperationCanceledException among them, so a cancelled search does not go on to create a
    /// lobby.
    /// </summary>
    private Promise<VorlLobbyResult> FindOrCreate() =>
        PromiseBranch.Then(Find(), Promise<VorlLobbyResult>.Resolved, e => e is VorlLobby.NotFoundException ? Create() : Promise<VorlLobbyResult>.Rejected(e));

    /// <summary>
    /// A refusal whose details mention the missing-lobby text becomes a NotFoundException carrying
    /// that reason; a refusal without details, or any other error, is passed on as it came.
    /// </summary>
    private Promise<VorlLobbyResult> Join(string lobbyID) =>
        PromiseBranch.Then(
            Vorl.Matchmaking_Join.Call(lobbyID, Parameters),
            Joined,
            e => Promise<VorlLobbyResult>.Rejected(
                e is InvalidRequestError { Details.Reason: { } reason } && reason.Contains(MissingLobbyReason, StringComparison.Ordinal) ? new VorlLobby.NotFoundException(reason, e) : e));

    /// <summary>
    /// Shared by Find and Join, so cancelling during either join request leaves the lobby again
    /// before the attempt is rejected.
    /// </summary>
    private Promise<VorlLobbyResult> Joined(LobbyModel joined) => Cancelled
        ? Vorl.Matchmaking_Leave.Call(joined.ID!, null).Then(_ => Promise<VorlLobbyResult>.Rejected(new OperationCanceledException()))
        : Promise<VorlLobbyResult>.Resolved(new VorlLobbyResult(new VorlLobby(Vorl, joined, Parameters, false), false));
}
