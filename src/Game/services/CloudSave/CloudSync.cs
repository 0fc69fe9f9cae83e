using System;
using System.Globalization;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Logging;
using Skyhollow.Services.Storage;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.CloudSave;

/// <summary>
/// The account side of a player's sync: compares the device id of the local save with the cloud
/// copy's, uploads, downloads or raises a conflict, and holds the account's one play session.
/// </summary>
internal sealed class CloudSync<DataT>
    where DataT : class
{
    private const string UploadNotNeeded = "ERR_STORAGE_FILE_IDENTICAL";

    private readonly Player<DataT> player;
    private readonly VorlAccount account;
    private Promise? syncOperationInProgress;

    public CloudSync(Player<DataT> player, VorlAccount account)
    {
        this.player = player;
        this.account = account;
    }

    private Logger Logger => player.Logger;

    private PlayerDataFile<DataT> DataFile => player.DataFile;

    public Promise Sync(bool firstSync)
    {
        if (syncOperationInProgress is not null) return syncOperationInProgress;
        var result = new Promise();
        syncOperationInProgress = result;
        FetchRemoteDeviceId()
            .Then(remote => RunDecision(Decide(remote), remote, firstSync))
            .Then(
                () =>
                {
                    Logger.Log(LogLevel.TRACE, "Player:: -> sync done, completing now...");
                    syncOperationInProgress = null;
                    player.RaiseSyncDone();
                    Logger.Log(LogLevel.TRACE, "Player:: -> sync complete");
                    result.Resolve();
                },
                e =>
                {
                    syncOperationInProgress = null;
                    result.Reject(e);
                });
        return result;

        SyncResult Decide(Guid? remote)
        {
            Guid? local = DataFile.Guid;
            SyncResult decision = SyncDecision.Decide(local, remote, DataFile.ModifiedSinceSync, firstSync, player.Options.AdminGuid, UnchangedSinceInStep());
            LogLevel level = decision is SyncResult.DOWNLOAD or SyncResult.CONFLICT ? LogLevel.INFO : LogLevel.TRACE;
            Logger.Log(level, "Player:: -> comparing device IDs - remote {0}, local {1} - sync result: {2}", remote?.ToString() ?? string.Empty, local?.ToString() ?? string.Empty, decision);
            if (remote == player.Options.AdminGuid) Logger.Log(LogLevel.INFO, "Player:: -> OVERWRITING local save with remote set by admin!!");
            return decision;
        }
    }

    /// <summary>Checks the play session; <paramref name="sync"/> runs after it when the check also syncs.</summary>
    public Promise CheckPlaySession(Func<Promise>? sync)
    {
        var result = new Promise();
        CheckAndSetPlaySession(forceSession: false).Then(
            reply =>
            {
                if (reply.Success)
                {
                    Logger.Log(LogLevel.TRACE, "Player:: -> play session set ok");
                    Finish(sync?.Invoke() ?? Promise.Resolved(), null);
                    return;
                }

                Logger.Log(LogLevel.DEBUG, "Player:: -> play session conflict (local = \"{0}\", remote = \"{1}\")", Redacted(account.SessionID), Redacted(reply.OtherSession?.SessionID));
                Logger.Log(LogLevel.TRACE, "Player:: -> emitting data conflict event to client");
                if (player.PlaySessionConflictHandlers.Count == 0)
                {
                    // Nobody here can be asked whether to take over: taking the session anyway would have two
                    // devices seize it from each other at every check, each uploading over the other's play.
                    Logger.Log(LogLevel.INFO, "Player:: unhandled play session conflict (local = \"{0}\", remote = \"{1}\")", Redacted(account.SessionID), Redacted(reply.OtherSession?.SessionID));
                    result.Reject(new PlaySessionHeldElsewhereException());
                    return;
                }

                Promise? handled = null;
                Exception? thrown = null;
                try
                {
                    foreach (Func<Promise?> handler in player.PlaySessionConflictHandlers.ToArray()) handled = handler();
                }
#pragma warning disable CA1031 // the application's handler failed: the sync still runs, then the check reports it
                catch (Exception e)
#pragma warning restore CA1031
                {
                    Logger.Log(LogLevel.INFO, "Player:: exception in PlaySessionConflictEvent handler client code {0}", e.Message);
                    thrown = e;
                }

                // Another run of the game took the play session since this one last held it. Taking it back
                // would upload over what is played there; so once the player has been told, this run writes
                // nothing more to the cloud copy, keeping its progress and purchases in its local save until
                // the game starts again here.
                if (thrown is not null || handled is null) StopAndReport(thrown);
                else handled.Then(() => StopAndReport(null), result.Reject);
            },
            result.Reject);
        return result;

        void StopAndReport(Exception? afterwards)
        {
            player.StopCloudWrites();
            result.Reject(afterwards ?? new PlaySessionHeldElsewhereException());
        }

        void Finish(Promise step, Exception? afterwards) => step.Then(
            () =>
            {
                if (afterwards is not null)
                {
                    result.Reject(afterwards);
                    return;
                }

                Logger.Log(LogLevel.TRACE, "Player:: -> play session check complete.");
                player.RaiseCheckPlaySessionDone();
                result.Resolve();
            },
            result.Reject);
    }

    /// <summary>
    /// Makes the local save the cloud copy, marked with this device's id. With the entity tag this sync read,
    /// the services write only if the cloud copy is still that one; a conflict the player settled overwrites.
    /// </summary>
    public Promise Upload(string? expectedEtag = null)
    {
        player.RaiseSavingData();
        string? flagId = DataFile.ModifiedSinceSync.CurrentID;
        // The save as read for the upload: once the cloud holds it, this count is in step with the cloud.
        int uploadedCount = DataFile.SaveCount;
        string metadata = JsonConvert.SerializeObject(new JObject { ["deviceID"] = DataFile.Guid?.ToString() ?? string.Empty }, ServicesJson.Settings);
        var result = new Promise();
        string binary;
        try
        {
            binary = DataFile.GetBinary();
        }
#pragma warning disable CA1031 // an unreadable local save fails the upload, not the caller's frame
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Promise.Rejected(e);
        }

        account.Storage_Save.Call(DataFile.Name, binary, metadata, true, true, false, false, false, 3600000, "plain", "text/plain", false, expectedEtag).Then(
            reply =>
            {
                DataFile.ModifiedSinceSync.ClearIfIdMatches(flagId);
                MarkInStep(uploadedCount);
                Logger.Log(LogLevel.TRACE, "Player:: -> uploaded, etag is now {0}", reply.etag);
                result.Resolve();
            },
            e =>
            {
                if (e is InvalidRequestError { Type: UploadNotNeeded })
                {
                    Logger.Log(LogLevel.DEBUG, "Player:: -> uploaded, but remote was already identical");
                    MarkInStep(uploadedCount);
                    result.Resolve();
                }
                else
                {
                    result.Reject(e);
                }
            });
        return result;
    }

    /// <summary>Whether the local save is still the one last in step with the cloud, by the mark kept beside it.</summary>
    private bool UnchangedSinceInStep() =>
        player.SyncMark?.Content is { } mark && DataFile.Guid is { } local && mark.deviceID == local && mark.saveCount == DataFile.SaveCount;

    /// <summary>
    /// Notes that the local save at this count is the cloud's. A mark that cannot be written only costs a
    /// conflict the next time another device's copy is found, so it never fails the sync.
    /// </summary>
    private void MarkInStep(int saveCount)
    {
        if (player.SyncMark is not { } file || DataFile.Guid is not { } local) return;
        if (file.Content is { } noted && noted.deviceID == local && noted.saveCount == saveCount) return;
        try
        {
            file.SetContentAndSave(new SyncedSaveMark { deviceID = local, saveCount = saveCount });
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            Logger.Log(LogLevel.INFO, "Player:: -> could not note the save in step with the cloud: {0}", e.Message);
        }
    }

    public Promise<StorageModel> Download()
    {
        Logger.Log(LogLevel.TRACE, "Player:: -> loading from remote...");
        return account.Storage_Load.Call(DataFile.Name, account.ID, false);
    }

    /// <summary>Writes the cloud copy under this device's header and makes it the player's data.</summary>
    public void StoreLocally(StorageModel reply)
    {
        Logger.Log(LogLevel.DEBUG, "Player:: -> saving {0} bytes to local with etag {1}...", reply.data?.Length ?? 0, reply.etag);
        if (!string.IsNullOrEmpty(reply.data)) DataFile.SaveBinaryAndReloadContent(reply.data);
        else DataFile.Content = null;
        Logger.Log(LogLevel.TRACE, "Player:: -> deserialised remote data & saved to local storage");
        player.Data = DataFile.Content;
    }

    public Promise TakePlaySession()
    {
        var result = new Promise();
        CheckAndSetPlaySession(forceSession: true).Then(
            reply =>
            {
                if (reply.Success) result.Resolve();
                else result.Reject(new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "failed to set playSession - remote is \"{0}\", expires in {1} s", Redacted(reply.OtherSession?.SessionID), reply.OtherSession?.ExpiresIn ?? 0)));
            },
            result.Reject);
        return result;
    }

    // Fresh for each run of the game: two runs that carry one session and one save (a data folder copied to
    // another machine) are still two players to the services, and neither takes the other's play for its own.
    // The cloud copy's entity tag as this sync read it ("" for none): an upload that follows expects it unchanged.
    private string? seenEtag;

    private readonly string playInstance = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);

    private static string Redacted(string? session) => session is null ? string.Empty : "<session>";

    private Promise<SetPlaySessionResponse> CheckAndSetPlaySession(bool forceSession)
    {
        long duration = player.Options.AutoCheckPlaySessionPeriodSeconds + 30L;
        Logger.Log(LogLevel.TRACE, "Player:: -> setting play session online for {0}s...", duration);
        player.RaiseCheckingPlaySession();
        return account.User_CheckAndSetPlaySession.Call(duration, "test", forceSession, playInstance);
    }

    private Promise<Guid?> FetchRemoteDeviceId()
    {
        player.RaiseCheckingEtag();
        return account.Storage_Load.Call(DataFile.Name, account.ID, true).Transform(reply =>
        {
            seenEtag = reply.etag ?? string.Empty;
            return ReadDeviceId(reply.storageOptions?.metadata, player.Options.AdminGuid);
        });
    }

    internal static Guid? ReadDeviceId(string? metadata, Guid adminGuid)
    {
        if (string.IsNullOrEmpty(metadata)) return null;
        try
        {
            JToken root = JToken.Parse(metadata);
            string? text = (root as JObject)?.Property("deviceID", StringComparison.Ordinal)?.Value?.ToString();
            if (root is not JObject) throw new JsonReaderException("the metadata is not an object");
            return string.IsNullOrEmpty(text) ? null : Guid.Parse(text, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            return metadata.Contains(adminGuid.ToString(), StringComparison.OrdinalIgnoreCase) ? adminGuid : null;
        }
    }

    private Promise RunDecision(SyncResult decision, Guid? remote, bool firstSync)
    {
        switch (decision)
        {
            case SyncResult.NOTHING:
                return TakePlaySession();
            case SyncResult.UPLOAD:
                return Upload(seenEtag).Then(TakePlaySession);
            case SyncResult.DOWNLOAD when !firstSync && player.HasDataInvalidatedHandlers:
                player.Deactivate();
                player.RaiseDataInvalidated();
                return new Promise();
            case SyncResult.DOWNLOAD:
                return Download().Then(reply =>
                {
                    StoreLocally(reply);
                    return Upload(reply.etag ?? string.Empty);
                }).Then(TakePlaySession);
            default:
                return Download().Then(reply => DataConflicts.Raise(this, player, reply));
        }
    }
}
