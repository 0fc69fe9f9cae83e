using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Logging;
using Skyhollow.Services.Storage;

namespace Skyhollow.Services.Sync;

/// <summary>
/// Turns the configuration into player options and loads the player of this device through the
/// factory. The rest of the game waits on <see cref="WaitUntilLoaded"/>.
/// </summary>
public class PlayerService<PlayerT, DataT> : PlayerServiceComponent
    where PlayerT : Player<DataT>, new()
    where DataT : class
{
    private PlayerT? loadedPlayer;
    private Promise<PlayerT>? promiseOfLoadedPlayer;
    private Promise<PlayerT>? loadOperationInProgress;
    private PlayerFactory<PlayerT, DataT>? playerFactory;
    private int raisedNotices;

    public PlayerService(FrameScheduler scheduler)
        : base(scheduler)
    {
    }

    /// <summary>A damaged save was found at load and set aside; the game tells the player.</summary>
    public event Action<FileLoadNotice>? StorageNoticeEvent;

    /// <summary>A player was loaded and is now the service's player.</summary>
    public event Action<PlayerT>? PlayerLoadedEvent;

    public PlayerT? Player => loadedPlayer;

    /// <summary>Where a data conflict's resolver comes from; none fails a conflicting sync with the conflict itself.</summary>
    public Func<Promise<CloudSave.DataConflictResolver<DataT>>>? GetDataConflictResolver { get; set; }

    /// <summary>The conflict handler every loaded player gets.</summary>
    public Func<CloudSave.DataConflictException<DataT>, Promise> GetDataConflictResolveHandler() => conflict =>
    {
        if (GetDataConflictResolver is not { } source)
        {
            Logger.Log(LogLevel.INFO, "PlayerService:: no data conflict resolver set - throwing conflict");
            return Promise.Rejected(conflict);
        }

        Logger.Log(LogLevel.INFO, "PlayerService:: resolving data conflict with supplied resolver");
        return source().Then(resolver => resolver.ResolveConflict(conflict));
    };

    public Promise<PlayerT> WaitUntilLoaded => promiseOfLoadedPlayer ??= new Promise<PlayerT>();

    /// <summary>Makes the options, the services client and the factory; call once, after the configuration is filled in.</summary>
    public virtual void Start()
    {
        Skyhollow.Foundation.DebugLog.Log("Installed Vorl v" + Version);
        Initialise();
        playerFactory = new PlayerFactory<PlayerT, DataT>(Environment.ToString(), Options) { Vorl = Vorl };
        playerFactory.Logger.Parent = Logger;
    }

    public Promise<PlayerT> Load() => Load(null);

    /// <summary>Loads the player of this device, or signs in with the token and loads that account's player.</summary>
    public Promise<PlayerT> Load(Client.AuthenticationProviderToken? token)
    {
        PlayerFactory<PlayerT, DataT> factory = playerFactory ?? throw new InvalidOperationException("the player service has not started");
        if (loadedPlayer is not null || loadOperationInProgress is not null) Clear();
        Promise<PlayerT> current = WaitUntilLoaded;
        var result = new Promise<PlayerT>();
        current.Catch(result.Reject);
        Promise<PlayerT> load = factory.Load(GetDataConflictResolveHandler(), token);

        // From the last one told, not from the start of this load: the index is read, and may be
        // recovered, as the service starts.
        RaiseNotices(factory.Notices, raisedNotices);
        raisedNotices = factory.Notices.Count;
        loadOperationInProgress = load;
        load.Then(
            player => WaitOneFrame().Then(() =>
            {
                loadOperationInProgress = null;
                if (current.State != PromiseState.Pending || !ReferenceEquals(current, promiseOfLoadedPlayer))
                {
                    player.Deactivate();
                    return;
                }

                loadedPlayer = player;
                PlayerLoadedEvent?.Invoke(player);
                result.Resolve(player);
                current.Resolve(player);
            }),
            e =>
            {
                loadOperationInProgress = null;
                if (current.State == PromiseState.Pending) current.Reject(e);
            });
        return result;
    }

    public void Clear()
    {
        loadedPlayer?.Deactivate();
        if (promiseOfLoadedPlayer is { State: PromiseState.Pending } pending)
        {
            pending.Reject(new OperationCanceledException("loading cancelled by user"));
        }

        promiseOfLoadedPlayer = null;
        loadOperationInProgress = null;
        loadedPlayer = null;
    }

    /// <summary>
    /// Drops "current" from the player index and ends the loaded account's session at the services, so
    /// the session kept in its identity file no longer signs in. The services may be out of reach; the
    /// session then runs out on its own.
    /// </summary>
    public void LogOut()
    {
        playerFactory?.LogOut();
        loadedPlayer?.VorlAccount?.User_Logout.Call().Then(
            (bool _) => Logger.Log(LogLevel.DEBUG, "PlayerService:: -> signed out"),
            (Exception e) => Logger.Log(LogLevel.INFO, "PlayerService:: -> sign-out not confirmed: {0}", e.Message));
    }

    public List<PlayerSlotInfo> GetPlayerSlotsInfo() => playerFactory?.GetPlayerSlotsInfo() ?? new List<PlayerSlotInfo>();

    public Promise WaitOneFrame()
    {
        var promise = new Promise();
        Scheduler.Post(promise.Resolve);
        return promise;
    }

    private void RaiseNotices(IReadOnlyList<FileLoadNotice> notices, int from)
    {
        for (int i = from; i < notices.Count; i++) StorageNoticeEvent?.Invoke(notices[i]);
    }
}
