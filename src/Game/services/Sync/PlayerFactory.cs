using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Logging;
using Skyhollow.Services.Storage;

namespace Skyhollow.Services.Sync;

/// <summary>Finds the local save folder of a player, opens its files and makes the synced player.</summary>
public sealed class PlayerFactory<PlayerT, DataT>
    where PlayerT : Player<DataT>, new()
    where DataT : class
{
    private readonly List<FileLoadNotice> notices = new();

    public PlayerFactory(string environmentName, PlayerOptions options)
    {
        PlayerOptions = options ?? throw new ArgumentNullException(nameof(options), "playerOptions can't be null");
        PlayerDataFileName = options.PlayerDataFileName;
        PlayerIndex = new PlayerIndex(environmentName, options.PlayerDataRootPath, Logger);
        // An index lost with its backup would start a new profile in a new folder and leave the player's
        // own behind: the folders on disk are found again instead, and the player is told the save was kept.
        bool found = PlayerIndex.RecoverFromFolders(PlayerDataFileName, StoredAccountOf);
        if (PlayerIndex.Notice is { } notice) notices.Add(found ? notice with { RestoredFromBackup = true, Reason = notice.Reason + "; made again from the save folders" } : notice);
        Logger.Log(LogLevel.TRACE, "PlayerFactory::instantiated - save file \"{0}\"", PlayerDataFileName);
    }

    public Logger Logger { get; } = new();

    /// <summary>The services client handed to every player; none keeps players offline.</summary>
    public Client.Api? Vorl { get; init; }

    public string PlayerDataFileName { get; }

    public PlayerIndex PlayerIndex { get; }

    public PlayerOptions PlayerOptions { get; }

    /// <summary>Damaged files met by the loads so far, each set aside and, where possible, restored.</summary>
    public IReadOnlyList<FileLoadNotice> Notices => notices;

    /// <summary>Loads the player of this device (nobody signed in) and runs its first sync.</summary>
    public Promise<PlayerT> Load() => Load(null, null);

    /// <summary>
    /// Loads and first-syncs a player: with a token, the player of the account it signs in to
    /// (its own save folder); without, the player of this device. Services errors of the first sync
    /// are logged and the player plays on.
    /// </summary>
    public Promise<PlayerT> Load(System.Func<CloudSave.DataConflictException<DataT>, Promise>? handler, Client.AuthenticationProviderToken? token)
    {
        if (token is null)
        {
            Logger.Log(LogLevel.INFO, "PlayerFactory:: loading previous player");
            return CreateAndSync(handler, null);
        }

        Client.Api vorl = Vorl ?? throw new InvalidOperationException("signing in needs the online services");
        Logger.Log(LogLevel.INFO, "PlayerFactory:: loading player with {0} for \"{1}\", valid: {2}", token, token.DisplayName, token.IsValid);
        return vorl.GetIdentity(token).Then(identity =>
        {
            Logger.Log(LogLevel.DEBUG, "PlayerFactory:: auth provider resolved to Vorl ID {0}", identity.VorlID);
            return CreateAndSync(handler, identity);
        });
    }

    private Promise<PlayerT> CreateAndSync(System.Func<CloudSave.DataConflictException<DataT>, Promise>? handler, Identity? identity)
    {
        PlayerT player = CreatePlayer(identity);
        if (handler is not null) player.DataConflictEvent += handler;
        var result = new Promise<PlayerT>();
        player.Sync().Then(
            () => Loaded(player, result),
            e =>
            {
                // The services being unreachable must not keep the player from playing.
                if (e is not Client.HttpError) result.Reject(e);
                else
                {
                    Logger.Log(LogLevel.INFO, "PlayerFactory:: ignoring error in first sync: {0}", e.Message);
                    Loaded(player, result);
                }
            });
        return result;
    }

    private void Loaded(PlayerT player, Promise<PlayerT> result)
    {
        Logger.Log(LogLevel.DEBUG, "PlayerFactory:: first sync complete, player loaded ok");
        player.StartAutoSyncing();
        player.VorlAccountController?.UpdateVorlAccount();
        result.Resolve(player);
    }

    /// <summary>A player without sync or timer, for debugging tools.</summary>
    public PlayerT LoadDebug()
    {
        Logger.Log(LogLevel.INFO, "PlayerFactory:: loading debug player!!");
        return CreatePlayer(null);
    }

    public void LogOut() => PlayerIndex.LogOut();

    public List<PlayerSlotInfo> GetPlayerSlotsInfo()
    {
        var list = new List<PlayerSlotInfo>();
        foreach (PlayerIndexSlot slot in PlayerIndex.GetIndexSlots())
        {
            string? session = null;
            string? name = null;
            if (slot.VorlID is not null)
            {
                File<Identity> identity = FileStorage.LoadOrRecover<Identity>(FolderOf(slot.FileID) + "identity", PlayerOptions.PasswordGeneratorForPlayerSaves, PlayerOptions.JsonSettingsForPlayerDataAndFileStorage, PlayerOptions.PlayerDataRootPath, out FileLoadNotice? notice);
                if (notice is not null) notices.Add(notice);
                session = identity.Content?.SessionID;
                name = identity.Content?.DisplayName;
            }

            list.Add(new PlayerSlotInfo(slot.IsCurrentPlayer, slot.VorlID, session, name));
        }

        return list;
    }

    private static string FolderOf(Guid fileId) => "vorl/" + fileId.ToString() + "/";

    /// <summary>The account a save folder's identity names, read without changing anything; none when it has no readable one.</summary>
    private string? StoredAccountOf(Guid fileId)
    {
        FileNameAndPath path = FileStorage.GetAbsolutePathAndInitialiseDirectory(PlayerOptions.PlayerDataRootPath, FolderOf(fileId) + "identity");
        try
        {
            using FileReader? reader = FileStorage.GetFileReader(path.FullPath, PlayerOptions.PasswordGeneratorForPlayerSaves);
            if (reader is null) return null;
            reader.ReadFileFormat();
            Identity? identity = reader.ReadFileContent<Identity>(PlayerOptions.JsonSettingsForPlayerDataAndFileStorage);
            return identity is not null && identity.IsValid() ? identity.VorlID : null;
        }
        catch (Exception e) when (FileStorage.IsUnreadable(e) || e is System.IO.IOException)
        {
            Logger.Log(LogLevel.INFO, "PlayerFactory:: the identity in save folder {0} could not be read ({1})", fileId, e.Message);
            return null;
        }
    }

    private PlayerT CreatePlayer(Identity? given)
    {
        string key = given?.VorlID ?? PlayerIndex.CURRENT;
        Guid fileId = PlayerIndex.GetFileID(key);
        Logger.Log(LogLevel.INFO, "PlayerFactory:: loading local storage for player using identifier: \"{0}\" and fileID: \"{1}\"", key, fileId);
        File<DataT> dataFile = LoadFile<DataT>(FolderOf(fileId) + PlayerDataFileName, requireContent: true);
        File<Identity> identityFile = LoadFile<Identity>(FolderOf(fileId) + "identity", requireContent: false);
        if (identityFile.Content is { } valid && valid.IsValid())
        {
            Logger.Log(LogLevel.DEBUG, "PlayerFactory:: Vorl token {0} found in local storage", valid.VorlID);
            if (given is not null && given.VorlID != valid.VorlID) throw new InvalidOperationException("player file ID clash!");
        }
        else if (identityFile.Content is { } stored && !stored.IsValid())
        {
            Logger.Log(LogLevel.INFO, "INVALID IDENTITY LOADED! OVERWRITING IT");
            identityFile.Content = given;
        }
        else if (identityFile.Content is null)
        {
            Logger.Log(LogLevel.DEBUG, "PlayerFactory:: no Vorl token found in local storage");
            identityFile.Content = given;
        }

        var player = new PlayerT();
        player.Initialise(Vorl, PlayerOptions, dataFile, identityFile);
        player.SyncMark = LoadSyncMark(fileId);
        player.SyncDoneEvent += PlayerIndex.GetIndexingAction(player, fileId);
        player.Logger.Parent = Logger;
        return player;
    }

    /// <summary>
    /// The note of which save was last in step with the cloud. It only spares the player a needless
    /// choice, so a damaged one is set aside and logged, not shown: without it a conflict is raised as before.
    /// </summary>
    private File<SyncedSaveMark> LoadSyncMark(Guid fileId)
    {
        File<SyncedSaveMark> mark = FileStorage.LoadOrRecover<SyncedSaveMark>(FolderOf(fileId) + SyncedSaveMark.FileName, null, PlayerOptions.JsonSettingsForPlayerDataAndFileStorage, PlayerOptions.PlayerDataRootPath, out FileLoadNotice? notice);
        if (notice is not null) Logger.Log(LogLevel.INFO, "PlayerFactory:: \"{0}\" could not be read ({1}); it was set aside", notice.FileName, notice.Reason);
        return mark;
    }

    private File<T> LoadFile<T>(string relativePath, bool requireContent)
    {
        File<T> file = FileStorage.LoadOrRecover<T>(relativePath, PlayerOptions.PasswordGeneratorForPlayerSaves, PlayerOptions.JsonSettingsForPlayerDataAndFileStorage, PlayerOptions.PlayerDataRootPath, out FileLoadNotice? notice, requireContent);
        if (notice is not null)
        {
            Logger.Log(LogLevel.INFO, "PlayerFactory:: \"{0}\" could not be read ({1}); it was set aside as \"{2}\"", notice.FileName, notice.Reason, notice.SetAsidePath);
            notices.Add(notice);
        }

        return file;
    }
}
