using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Api = Skyhollow.Services.Client.Api;
using VorlAccount = Skyhollow.Services.Client.VorlAccount;
using VorlAccountController = Skyhollow.Services.Accounts.VorlAccountController;
using Skyhollow.Services.CloudSave;
using Skyhollow.Services.Logging;
using Skyhollow.Services.Storage;

namespace Skyhollow.Services.Sync;

/// <summary>
/// The save engine's player: the data document, its local save and the identity file, kept in step
/// with the cloud copy. Without a signed-in account a sync has nothing to do.
/// </summary>
public class Player<DataT> : IAccountHolder
    where DataT : class
{
    private Action? checkingPlaySession;
    private Action? checkingEtag;
    private Action? savingData;
    private Action? syncDone;
    private Action? checkPlaySessionDone;
    private Action<Exception>? error;
    private Action? dataInvalidated;
    private Action<Exception>? saveFailed;
    private readonly List<Func<Promise?>> playSessionConflict = new();
    private readonly List<Func<DataConflictException<DataT>, Promise>> dataConflict = new();
    private CloudSync<DataT>? cloud;

    public Player()
    {
        Logger = new Logger();
    }

    public event Action CheckingPlaySessionEvent { add => checkingPlaySession += value; remove => checkingPlaySession -= value; }

    public event Action CheckingEtagEvent { add => checkingEtag += value; remove => checkingEtag -= value; }

    public event Action SavingDataEvent { add => savingData += value; remove => savingData -= value; }

    public event Action SyncDoneEvent { add => syncDone += value; remove => syncDone -= value; }

    public event Action CheckPlaySessionDoneEvent { add => checkPlaySessionDone += value; remove => checkPlaySessionDone -= value; }

    public event Action<Exception> ErrorEvent { add => error += value; remove => error -= value; }

    public event Action DataInvalidatedEvent { add => dataInvalidated += value; remove => dataInvalidated -= value; }

    /// <summary>
    /// A save could not be written. The change stays in memory and marked for upload, and the next
    /// scheduled check writes it again; the UI tells the player meanwhile.
    /// </summary>
    public event Action<Exception> SaveFailedEvent { add => saveFailed += value; remove => saveFailed -= value; }

    /// <summary>Another device holds the play session; the last handler's promise is awaited before this device takes it.</summary>
    public event Func<Promise?> PlaySessionConflictEvent { add => playSessionConflict.Add(value); remove => playSessionConflict.Remove(value); }

    /// <summary>The cloud copy was written by another device; the last handler's promise is the rest of the sync.</summary>
    public event Func<DataConflictException<DataT>, Promise> DataConflictEvent { add => dataConflict.Add(value); remove => dataConflict.Remove(value); }

    public DataT? Data { get; set; }

    /// <summary>The services client; none when the player runs without online services.</summary>
    public Api? Vorl { get; private set; }

    public VorlAccount? VorlAccount { get; private set; }

    IVorlAccount? IAccountHolder.VorlAccount => VorlAccount;

    /// <summary>Sign-in and account details of this player; none without online services.</summary>
    public VorlAccountController? VorlAccountController { get; private set; }

    public Logger Logger { get; }

    public PlayerOptions Options { get; private set; } = null!;

    public PlayerDataFile<DataT> DataFile { get; private set; } = null!;

    public File<Identity> IdentityFile { get; private set; } = null!;

    /// <summary>Which save of this device was last in step with the cloud; none keeps every other device's copy a conflict.</summary>
    public File<SyncedSaveMark>? SyncMark { get; set; }

    public AsyncTimer? AutoSyncTimer { get; private set; }

    public bool FirstSyncDone { get; private set; }

    public bool Deactivated { get; private set; }

    /// <summary>True while a failed save waits to be written again.</summary>
    public bool SavePending { get; private set; }

    public void Initialise(PlayerOptions options, File<DataT> dataFile, File<Identity> identityFile) => Initialise(null, options, dataFile, identityFile);

    public void Initialise(Api? vorl, PlayerOptions options, File<DataT> dataFile, File<Identity> identityFile)
    {
        Logger.Log(LogLevel.TRACE, "Player:: Initialise()...");
        Options = options ?? throw new ArgumentNullException(nameof(options));
        DataFile = new PlayerDataFile<DataT>(dataFile ?? throw new ArgumentNullException(nameof(dataFile)));
        Data = DataFile.Content;
        IdentityFile = identityFile ?? throw new ArgumentNullException(nameof(identityFile));
        Vorl = vorl;
        Identity? identity = identityFile.Content;
        if (identity is not null && identity.IsValid())
        {
            Logger.Log(LogLevel.DEBUG, "Player:: initialising new player with Identity - name: \"{0}\", ID: \"{1}\"", identity.DisplayName, identity.VorlID);
            if (vorl is not null) LoadVorlAccount(vorl.CreateVorlAccount(identity));
        }
        else
        {
            Logger.Log(LogLevel.DEBUG, "Player:: initialising new player with no Identity");
        }

        if (vorl is not null)
        {
            var controller = new VorlAccountController(vorl, VorlAccount);
            controller.Logger.Parent = Logger;
            controller.LoadNewVorlAccountEvent += account =>
            {
                LoadVorlAccount(account);
                Logger.Log(LogLevel.DEBUG, "Player:: syncing with new Vorl Account...");
                return Sync();
            };
            controller.IdentityUpdatedEvent += updated =>
            {
                IdentityFile.SetContentAndSave(updated);
                Logger.Log(LogLevel.TRACE, "Player:: -> saved new Identity");
            };
            VorlAccountController = controller;
        }
    }

    /// <summary>Writes the local save. A failure is reported to the caller, and the save is retried.</summary>
    public virtual void Save()
    {
        ThrowIfDeactivated();
        Logger.Log(LogLevel.TRACE, "Player:: saving...");
        try
        {
            DataFile.SetContentAndSave(Data);
        }
        catch (Exception e)
        {
            SavePending = true;
            DataFile.ModifiedSinceSync.Set();
            Raise(saveFailed, e);
            throw;
        }

        SavePending = false;
        DataFile.ModifiedSinceSync.Set();
        Logger.Log(LogLevel.TRACE, "Player:: -> saved Data");
        if (VorlAccount is not null)
        {
            SaveIdentity();
            Logger.Log(LogLevel.TRACE, "Player:: -> saved VorlToken");
        }
    }

    /// <summary>Takes a signed-in account; a player holds at most one for its whole life.</summary>
    public void LoadVorlAccount(VorlAccount account)
    {
        if (account is null) throw new ArgumentNullException(nameof(account), "Player::loadVorlAccount - account cannot be null");
        if (VorlAccount is not null) throw new InvalidOperationException("Player::loadVorlAccount - vorlAccount is already defined");
        Logger.Log(LogLevel.DEBUG, "Player:: loading Vorl Account...");
        VorlAccount = account;
        if (VorlAccountController is { VorlAccount: null } controller) controller.VorlAccount = account;
        cloud = new CloudSync<DataT>(this, account);
        SaveIdentity();
    }

    /// <summary>Keeps the identity file in step with the account's details.</summary>
    public void SaveIdentity()
    {
        if (VorlAccount is null) return;
        IdentityFile.SetContentAndSave(Identity.CreateNew(VorlAccount));
    }

    public virtual Promise Sync()
    {
        ThrowIfDeactivated();
        return PausingTimer(resetCounter: true, RunSync);
    }

    public virtual Promise CheckPlaySession()
    {
        ThrowIfDeactivated();
        return PausingTimer(resetCounter: false, () => RunPlaySessionCheck(alsoSync: false));
    }

    public virtual void Deactivate()
    {
        Logger.Log(LogLevel.INFO, "Player:: deactivating!");
        Deactivated = true;
        if (AutoSyncTimer is not null)
        {
            AutoSyncTimer.TimeUpEvent -= ScheduledCheck;
            AutoSyncTimer.Stop();
        }

        checkingPlaySession = null;
        checkingEtag = null;
        savingData = null;
        syncDone = null;
        checkPlaySessionDone = null;
        playSessionConflict.Clear();
        dataConflict.Clear();
        VorlAccountController?.Deactivate();
    }

    /// <summary>
    /// True once another run of the game holds the play session and this one's player was told: it then writes
    /// nothing to the cloud copy (no upload, no taking the session) and keeps saving locally.
    /// </summary>
    public bool CloudWritesStopped { get; private set; }

    /// <summary>Raised once, when this run stops writing to the cloud copy.</summary>
    public event Action? CloudWritesStoppedEvent;

    internal void StopCloudWrites()
    {
        if (CloudWritesStopped) return;
        Logger.Log(LogLevel.INFO, "Player:: another run of the game holds the play session; this one writes no more to the cloud copy");
        CloudWritesStopped = true;
        if (AutoSyncTimer is not null)
        {
            AutoSyncTimer.TimeUpEvent -= ScheduledCheck;
            AutoSyncTimer.Stop();
        }

        CloudWritesStoppedEvent?.Invoke();
    }

    public void StartAutoSyncing()
    {
        if (AutoSyncTimer is not null || CloudWritesStopped) return;
        AutoSyncTimer = new AsyncTimer(Options.Scheduler);
        AutoSyncTimer.TimeUpEvent += ScheduledCheck;
        AutoSyncTimer.Start(Options.AutoCheckPlaySessionPeriodSeconds);
    }

    /// <summary>Saves made again by the schedule; the game's own save wraps the generic one.</summary>
    protected virtual void RetrySave() => Save();

    internal bool HasDataInvalidatedHandlers => dataInvalidated is not null;

    internal IReadOnlyList<Func<Promise?>> PlaySessionConflictHandlers => playSessionConflict;

    internal IReadOnlyList<Func<DataConflictException<DataT>, Promise>> DataConflictHandlers => dataConflict;

    internal void RaiseCheckingPlaySession() => Raise(checkingPlaySession);

    internal void RaiseCheckingEtag() => Raise(checkingEtag);

    internal void RaiseSavingData() => Raise(savingData);

    internal void RaiseSyncDone() => Raise(syncDone);

    internal void RaiseCheckPlaySessionDone() => Raise(checkPlaySessionDone);

    internal void RaiseDataInvalidated() => dataInvalidated?.Invoke();

    private Promise RunSync()
    {
        Logger.Log(LogLevel.TRACE, "Player:: Syncing ...");
        bool firstSync = !FirstSyncDone;
        FirstSyncDone = true;
        if (VorlAccount is null || cloud is null)
        {
            Logger.Log(LogLevel.TRACE, "Player:: -> no Vorl account, sync done.");
            return Promise.Resolved();
        }

        if (CloudWritesStopped) return Promise.Rejected(new PlaySessionHeldElsewhereException());

        return cloud.Sync(firstSync);
    }

    private Promise RunPlaySessionCheck(bool alsoSync)
    {
        Logger.Log(LogLevel.TRACE, "Player:: Checking play session...");
        if (VorlAccount is null || cloud is null)
        {
            Logger.Log(LogLevel.TRACE, "Player:: -> no Vorl Account, check success");
            return Promise.Resolved();
        }

        if (CloudWritesStopped) return Promise.Rejected(new PlaySessionHeldElsewhereException());

        return cloud.CheckPlaySession(alsoSync ? RunSync : null);
    }

    private Promise PausingTimer(bool resetCounter, Func<Promise> task)
    {
        if (AutoSyncTimer is null) return task();
        AutoSyncTimer.Stop();
        if (resetCounter) AutoSyncTimer.ResetCounter();
        Promise result = task();
        result.Then(Restart, _ => Restart());
        return result;
    }

    private void Restart()
    {
        if (!Deactivated && !CloudWritesStopped) AutoSyncTimer?.Start(Options.AutoCheckPlaySessionPeriodSeconds);
    }

    private void ScheduledCheck()
    {
        if (SavePending && !Deactivated)
        {
            try
            {
                RetrySave();
            }
#pragma warning disable CA1031 // the failure was reported through SaveFailedEvent; the next check tries again
            catch (Exception)
            {
            }
#pragma warning restore CA1031
        }

        int check = Math.Max(1, Options.AutoCheckPlaySessionPeriodSeconds);
        int every = (int)Math.Ceiling((decimal)Math.Max(1, Options.AutoSyncPeriodSeconds) / check);
        bool alsoSync = AutoSyncTimer!.Counter % every == 0;
        Logger.Log(LogLevel.TRACE, "Player:: -> scheduled check #{0}, sync={1}, (every {2})", AutoSyncTimer.Counter, alsoSync, every);
        RunPlaySessionCheck(alsoSync).Then(
            Restart,
            e =>
            {
                Restart();
                Logger.Log(LogLevel.INFO, "Player:: -> error during autoCheckAndSync: {0}", e.Message);
                Raise(error, e);
            });
    }

    private void ThrowIfDeactivated()
    {
        if (Deactivated) throw new InvalidOperationException("Player:: already deactivated");
    }

    private static void Raise(Action? handlers)
    {
        try
        {
            handlers?.Invoke();
        }
#pragma warning disable CA1031 // handlers of these events cannot break the save engine
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }

    private static void Raise<TArg>(Action<TArg>? handlers, TArg argument)
    {
        try
        {
            handlers?.Invoke(argument);
        }
#pragma warning disable CA1031 // handlers of these events cannot break the save engine
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }
}
