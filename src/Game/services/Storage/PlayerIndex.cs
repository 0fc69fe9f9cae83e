using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Services.Logging;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Storage;

/// <summary>Which local save folder belongs to which account ("current" for the last synced player).</summary>
public sealed class PlayerIndex
{
    public const string CURRENT = "current";
    public const string GUEST = "guest";

    private static readonly JsonSerializerSettings IndexSettings = new() { TypeNameHandling = TypeNameHandling.None };

    private readonly File<Dictionary<string, Guid>> indexFile;

    public PlayerIndex(string environmentName, string? root, ILogConsumer? parentLogger = null)
    {
        Logger.Parent = parentLogger;
        // The index names every save folder: a damaged one falls back to its backup like the save does,
        // instead of quietly pointing the player at a new, empty folder.
        indexFile = FileStorage.LoadOrRecover<Dictionary<string, Guid>>("vorl/player-index-" + environmentName, null, IndexSettings, root, out FileLoadNotice? notice, requireContent: true);
        Notice = notice;
        if (notice is not null)
        {
            Logger.Log(LogLevel.INFO, "PlayerIndex:: \"{0}\" could not be read ({1}); it was set aside as \"{2}\"", notice.FileName, notice.Reason, notice.SetAsidePath);
        }

        if (indexFile.Content is null)
        {
            indexFile.SetContentAndSave(new Dictionary<string, Guid>(StringComparer.Ordinal));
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
        indexFile.Save();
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
                indexFile.Save();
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
            Index[CURRENT] = fileId;
            IVorlAccount? account = player.VorlAccount;
            if (account is not null)
            {
                Logger.Log(LogLevel.TRACE, "PlayerIndex:: -> player ({0}) has Vorl account - indexing Vorl ID {1} to file", account.DisplayName, account.ID);
                Index[account.ID] = fileId;
                Index.Remove(GUEST);
            }

            indexFile.Save();
        };
    }
}
