/*
 * Builds a player service over a given storage root and runs it until its player has loaded.
 * Settings are read from the configuration file beside the test binaries, and the service's work
 * advances only as its frame scheduler is ticked. Tests that load the same root twice see what the
 * first player saved.
 */
using Skyhollow.Foundation.Utilities;
using System;
using System.IO;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Configuration;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests;

/// <summary>Loads the game's player from a storage root, the way the executable does, with the shipped development settings.</summary>
public static class TestPlayers
{
    public static string SettingsPath => Path.Combine(AppContext.BaseDirectory, GameConfiguration.FileName);

    public static GameConfiguration Settings() => GameConfiguration.Load(SettingsPath, _ => null);

    public static (PlayerService Service, SkyhollowPlayer Player, FrameScheduler Scheduler) Load(string root, IPlayerWorld? world = null)
    {
        var scheduler = new FrameScheduler();
        var service = new PlayerService(Settings(), scheduler, TargetPlatform.SteamWin, root);
        service.Start();
        SkyhollowPlayer? player = null;
        service.LoadOrCreateProfile(world ?? new OfflinePlayerWorld()).Done(p => player = p);
        // A promise that resolves at once needs no tick; otherwise five are allowed before the
        // load counts as failed. The scheduler is returned so that callers can go on ticking it.
        for (int frame = 0; player is null && frame < 5; frame++) scheduler.Tick();
        return (service, player ?? throw new InvalidOperationException("the player did not load"), scheduler);
    }
}
