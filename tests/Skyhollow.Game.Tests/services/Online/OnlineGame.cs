/*
 * Wraps one client of the local services as a small game whose save data is a coin count. A test
 * constructs it on a harness, loads or signs in a player, then changes coins and syncs; the
 * methods that need a server reply tick this game's scheduler until it comes. Loading sets Player
 * and hooks the counters for uploads and conflicts, so SaveCoins, Sync and CloudDeviceId need a
 * load first, and CloudDeviceId also needs an account.
 */
using System;
using System.IO;
using Skyhollow.Services.Client;
using Skyhollow.Services.CloudSave;
using Skyhollow.Services.Storage;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services.Online;

public sealed class Notes
{
    public int Coins { get; set; }
}

public sealed class NotesPlayer : Player<Notes>
{
}

/// <summary>One headless game: its own data folder, scheduler and services client.</summary>
public sealed class OnlineGame
{
    public static readonly Guid Admin = new("5b1f0c5e-3d1a-4a57-9d6e-0a4b1c2d3e4f");

    /// <summary>
    /// The name picks the data folder under the harness root, so a second game with the same name
    /// finds the first one's files, as a restarted game would. Scheduler is set by its initializer
    /// before this body runs, so it can be handed to the client here.
    /// </summary>
    public OnlineGame(OnlineHarness harness, string name, Connection? connection = null)
    {
        Root = Path.Combine(harness.Root, name);
        Directory.CreateDirectory(Root);
        Api = harness.NewApi(Scheduler, connection);
        Options = new PlayerOptions(new PasswordGenerator(() => "notes-password"), PlayerOptions.DefaultJsonSettingsForPlayerDataAndFileStorage(), Scheduler)
        {
            PlayerDataRootPath = Root,
            AutoCheckPlaySessionPeriodSeconds = 30,
            AutoSyncPeriodSeconds = 30,
            AdminGuid = Admin,
        };
    }

    public FrameScheduler Scheduler { get; } = new();

    public Api Api { get; }

    public string Root { get; }

    public PlayerOptions Options { get; }

    public NotesPlayer? Player { get; private set; }

    public int Conflicts { get; private set; }

    public int Uploads { get; private set; }

    /// <summary>What the next conflict does; by default it keeps the local save.</summary>
    public Func<DataConflictException<Notes>, Foundation.Promises.Promise> OnConflict { get; set; } = c => c.ResolveWithLocal();

    public NotesPlayer Load()
    {
        var factory = new PlayerFactory<NotesPlayer, Notes>("TEST", Options) { Vorl = Api };
        NotesPlayer player = OnlineHarness.Await(factory.Load(), Scheduler);
        // Hooked up after the load has settled, so uploads and conflicts during loading are
        // neither counted nor passed to OnConflict.
        Watch(player);
        return player;
    }

    /// <summary>The player of this folder without its first sync, so a test's own sync is the first.</summary>
    public NotesPlayer LoadWithoutSync()
    {
        var factory = new PlayerFactory<NotesPlayer, Notes>("TEST", Options) { Vorl = Api };
        // Returns the player directly, without a promise to wait for or a scheduler to tick.
        NotesPlayer player = factory.LoadDebug();
        Watch(player);
        return player;
    }

    public void ResetCounts()
    {
        Conflicts = 0;
        Uploads = 0;
    }

    /// <summary>
    /// Reuses a player that is already loaded, otherwise loads one. The identity is requested
    /// either way, but a player that already has an account keeps it.
    /// </summary>
    public NotesPlayer SignIn(string email, string password)
    {
        NotesPlayer player = Player ?? Load();
        Identity identity = OnlineHarness.Await(Api.GetIdentity(new EmailToken(email, password, "Wren")), Scheduler);
        if (player.VorlAccount is null) player.LoadVorlAccount(Api.CreateVorlAccount(identity));
        return player;
    }

    public void SaveCoins(int coins)
    {
        Player!.Data = new Notes { Coins = coins };
        Player.Save();
    }

    public void Sync() => OnlineHarness.Await(Player!.Sync(), Scheduler);

    /// <summary>The device id that the cloud copy's metadata names, as the services hold it.</summary>
    public string? CloudDeviceId()
    {
        StorageModel stored = OnlineHarness.Await(Player!.VorlAccount!.Storage_Load.Call("Profile.Save", Player.VorlAccount.ID, true), Scheduler);
        return stored.storageOptions?.metadata is { } metadata ? (string?)Newtonsoft.Json.Linq.JObject.Parse(metadata)["deviceID"] : null;
    }

    private void Watch(NotesPlayer player)
    {
        Player = player;
        player.SavingDataEvent += () => Uploads++;
        player.DataConflictEvent += c =>
        {
            Conflicts++;
            // OnConflict is looked up when the conflict happens, so a test can replace it after
            // loading.
            return OnConflict(c);
        };
    }
}
