using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Skyhollow.Services.Logging;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Storage;

/// <summary>
/// Which local save folder belongs to which account ("current" for the last synced player). Its backup
/// always holds the index as it stands, so a damaged index loses nothing; when both are lost, the save
/// folders themselves say which index they belonged to.
/// </summary>
public sealed class PlayerIndex
{
    public const string CURRENT = "current";
    public const string GUEST = "guest";

    private static readonly JsonSerializerSettings IndexSettings = new() { TypeNameHandling = TypeNameHandling.None };

    private const string Folder = "vorl/";

    private readonly File<Dictionary<string, Guid>> indexFile;
    private readonly string? root;

    public PlayerIndex(string environmentName, string? root, LogConsumer? parentLogger = null)
    {
        Logger.Parent = parentLogger;
        this.root = root;
        string relativePath = Folder + "player-index-" + environmentName;

        // An index that is gone while its backup is there was lost, not never made: the backup takes its place.
        FileNameAndPath target = FileStorage.GetAbsolutePathAndInitialiseDirectory(root, relativePath);
        string backup = target.FullPath + OverwriteOnDisposeFileWriter.BackupSuffix;
        if (!System.IO.File.Exists(target.FullPath) && System.IO.File.Exists(backup))
        {
            Logger.Log(LogLevel.INFO, "PlayerIndex:: \"{0}\" is missing; restoring it from its backup", target.Name);
            System.IO.File.Copy(backup, target.FullPath);
        }

        // The index names every save folder: a damaged one falls back to its backup like the save does,
        // instead of quietly pointing the player at a new, empty folder.
        indexFile = FileStorage.LoadOrRecover<Dictionary<string, Guid>>(relativePath, null, IndexSettings, root, out FileLoadNotice? notice, requireContent: true);
        Notice = notice;
        if (notice is not null)
        {
            Logger.Log(LogLevel.INFO, "PlayerIndex:: \"{0}\" could not be read ({1}); it was set aside as \"{2}\"", notice.FileName, notice.Reason, notice.SetAsidePath);
        }

        if (indexFile.Content is null)
        {
            indexFile.Content = new Dictionary<string, Guid>(StringComparer.Ordinal);
            Save();
        }
        else if (!BackupHolds(backup, indexFile.Content))
        {
            // An index written before its backup was kept in step: bring the backup up to it now.
            Save();
        }

        Logger.Log(LogLevel.TRACE, "PlayerIndex:: instantiated");
    }

    public Logger Logger { get; } = new();

    /// <summary>What was done about a damaged index file when it was loaded, or none.</summary>
    public FileLoadNotice? Notice { get; }

    public IReadOnlyDictionary<string, Guid> Entries => Index;

    private Dictionary<string, Guid> Index => indexFile.Content!;

    public Guid GetFileID(string key)
    {
        Logger.Log(LogLevel.TRACE, "PlayerIndex:: getting ID for key \"{0}\"", key);
        if (Index.TryGetValue(key, out Guid found))
        {
            Logger.Log(LogLevel.TRACE, "PlayerIndex:: -> found {0}", found);
            return found;
        }

        Guid created = Guid.NewGuid();
        Index[key] = created;
        Save();
        Logger.Log(LogLevel.TRACE, "PlayerIndex:: -> created {0}", created);
        return created;
    }

    public List<PlayerIndexSlot> GetIndexSlots()
    {
        var order = new List<Guid>();
        var slots = new Dictionary<Guid, PlayerIndexSlot>();
        foreach (KeyValuePair<string, Guid> entry in Index)
        {
            if (!slots.TryGetValue(entry.Value, out PlayerIndexSlot slot))
            {
                order.Add(entry.Value);
                slot = new PlayerIndexSlot(entry.Value, null, false);
            }

            slot = entry.Key == CURRENT ? slot with { IsCurrentPlayer = true } : slot with { VorlID = entry.Key };
            slots[entry.Value] = slot;
        }

        return order.ConvertAll(id => slots[id]);
    }

    public void LogOut()
    {
        if (!Index.TryGetValue(CURRENT, out Guid current)) return;
        foreach (KeyValuePair<string, Guid> entry in Index)
        {
            if (entry.Key != CURRENT && entry.Value == current)
            {
                Index.Remove(CURRENT);
                Save();
                return;
            }
        }
    }

    public Action GetIndexingAction(IAccountHolder player, Guid fileId)
    {
        ArgumentNullException.ThrowIfNull(player);
        return () =>
        {
            Logger.Log(LogLevel.TRACE, "PlayerIndex:: indexing player to file ID {0}...", fileId);
            IVorlAccount? account = player.VorlAccount;
            if (account is not null)
            {
                Logger.Log(LogLevel.TRACE, "PlayerIndex:: -> player ({0}) has Vorl account - indexing Vorl ID {1} to file", account.DisplayName, account.ID);
            }

            // Every sync indexes the player again. When that changes nothing, one write keeps the backup in
            // step (the copy it keeps already says the same); only a change is written twice.
            bool unchanged = Index.TryGetValue(CURRENT, out Guid current) && current == fileId
                && (account is null || (Index.TryGetValue(account.ID, out Guid indexed) && indexed == fileId && !Index.ContainsKey(GUEST)));
            if (unchanged)
            {
                indexFile.Save();
                return;
            }

            Index[CURRENT] = fileId;
            if (account is not null)
            {
                Index[account.ID] = fileId;
                Index.Remove(GUEST);
            }

            Save();
        };
    }

    /// <summary>
    /// Makes the index again from the save folders when it was lost with its backup (it never holds
    /// nothing once a player was made): the folder written last is the current player's, and each folder
    /// whose identity names an account is that account's. <paramref name="accountOf"/> reads a folder's
    /// identity, none when it has no readable one. Returns whether anything was found.
    /// </summary>
    public bool RecoverFromFolders(string dataFileName, Func<Guid, string?> accountOf)
    {
        ArgumentNullException.ThrowIfNull(accountOf);
        if (Index.Count > 0) return false;
        string folder = Path.GetDirectoryName(FileStorage.GetAbsolutePathAndInitialiseDirectory(root, Folder + "x").FullPath)!;
        var found = new List<(Guid Id, DateTime Written)>();
        foreach (string directory in Directory.EnumerateDirectories(folder))
        {
            if (!Guid.TryParseExact(Path.GetFileName(directory), "D", out Guid id)) continue;
            DateTime? written = LastWritten(directory, dataFileName);
            if (written is { } at) found.Add((id, at));
        }

        if (found.Count == 0) return false;

        // Oldest first, so the newest folder of an account, and the newest of all as the current one, win.
        found.Sort((a, b) => a.Written.CompareTo(b.Written));
        foreach ((Guid id, _) in found)
        {
            if (accountOf(id) is { Length: > 0 } account) Index[account] = id;
            Index[CURRENT] = id;
        }

        Logger.Log(LogLevel.INFO, "PlayerIndex:: the index was lost; made it again from {0} save folder(s), current is {1}", found.Count, Index[CURRENT]);
        Save();
        return true;
    }

    /// <summary>When the folder's save (or its backup, or a copy set aside) was last written; none for a folder without one.</summary>
    private static DateTime? LastWritten(string directory, string dataFileName)
    {
        DateTime? latest = null;
        foreach (string file in Directory.EnumerateFiles(directory, dataFileName + "*"))
        {
            DateTime at = System.IO.File.GetLastWriteTimeUtc(file);
            if (latest is null || at > latest) latest = at;
        }

        return latest;
    }

    /// <summary>Writes the index twice, so the backup the second write keeps is the index as it now stands.</summary>
    private void Save()
    {
        indexFile.Save();
        indexFile.Save();
    }

    private static bool BackupHolds(string backup, Dictionary<string, Guid> index)
    {
        try
        {
            using FileReader? reader = FileStorage.GetFileReader(backup, null);
            if (reader is null) return false;
            reader.ReadFileFormat();
            Dictionary<string, Guid>? held = reader.ReadFileContent<Dictionary<string, Guid>>(IndexSettings);
            if (held is null || held.Count != index.Count) return false;
            foreach (KeyValuePair<string, Guid> entry in index)
            {
                if (!held.TryGetValue(entry.Key, out Guid id) || id != entry.Value) return false;
            }

            return true;
        }
        catch (Exception e) when (FileStorage.IsUnreadable(e) || e is IOException)
        {
            return false;
        }
    }
}
