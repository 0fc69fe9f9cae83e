/*
 * Turns a cloud reply that clashes with the local save into a conflict the game's handlers can
 * settle. Raise decodes the reply, wraps the local document, the decoded copy and two deferred
 * resolutions in one object, and passes it to the registered handlers. It uploads and stores
 * nothing until one of the resolutions is run.
 */
using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Logging;
using Skyhollow.Services.Storage;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.CloudSave;

/// <summary>Raises a conflict to the player's handlers with the decoded cloud copy and the two resolutions.</summary>
internal static class DataConflicts
{
    public static Promise Raise<DataT>(CloudSync<DataT> cloud, Player<DataT> player, StorageModel reply)
        where DataT : class
    {
        player.Logger.Log(LogLevel.INFO, "Player:: -> sync produced data conflict");
        DataT? remote = Decode<DataT>(player, reply.data);
        var conflict = new DataConflictException<DataT>(
            player.DataFile.Content,
            remote,
            () =>
            {
                player.Logger.Log(LogLevel.INFO, "Player:: -> resolving data conflict with local data");
                // Taking the play session is chained to the upload, so it starts only once the
                // upload has resolved.
                return cloud.Upload().Then(cloud.TakePlaySession);
            },
            () =>
            {
                player.Logger.Log(LogLevel.INFO, "Player:: -> resolving data conflict with remote data");
                // Storing comes first, ahead of the upload and of the read of player.Data, which
                // is evaluated when the chain reaches it and not when the conflict is built.
                cloud.StoreLocally(reply);
                return cloud.Upload().Then(cloud.TakePlaySession).Then(() => Promise<DataT>.Resolved(player.Data!));
            });
        if (player.DataConflictHandlers.Count == 0)
        {
            player.Logger.Log(LogLevel.INFO, "Player:: -> unhandled DataConflictEvent");
            // With nobody to ask, the sync fails instead of choosing a copy by itself.
            return Promise.Rejected(new InvalidOperationException("Player:: -> unhandled DataConflictEvent"));
        }

        player.Logger.Log(LogLevel.TRACE, "Player:: -> emitting data conflict event to client");
        try
        {
            Promise? last = null;
            // Handlers run in list order on the same conflict, and the promise of the last one is
            // returned: with two handlers, the second decides the outcome the caller sees. A throw
            // ends the loop and becomes a rejection below.
            foreach (Func<DataConflictException<DataT>, Promise> handler in player.DataConflictHandlers) last = handler(conflict);
            return last ?? Promise.Resolved();
        }
#pragma warning disable CA1031 // the handler's error fails this sync, carried inside
        catch (Exception e)
#pragma warning restore CA1031
        {
            player.Logger.Log(LogLevel.INFO, "Player:: -> exception in DataConflictEvent handler client code {0}", e.Message);
            return Promise.Rejected(new InvalidOperationException("Player:: -> exception in DataConflictEvent handler client code", e));
        }
    }

    /// <summary>The cloud copy's document, or none when it is empty or cannot be read.</summary>
    private static DataT? Decode<DataT>(Player<DataT> player, string? data)
        where DataT : class
    {
        if (string.IsNullOrEmpty(data)) return null;
        try
        {
            return FileStorage.ReadBinary<DataT>(data, player.Options.PasswordGeneratorForPlayerSaves, player.Options.JsonSettingsForPlayerDataAndFileStorage);
        }
#pragma warning disable CA1031 // an unreadable copy is shown as absent remote data
        catch (Exception)
#pragma warning restore CA1031
        {
            return null;
        }
    }
}
