using Skyhollow.Foundation.Utilities;
using System;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Configuration;
using Skyhollow.Services.Sync;

namespace Skyhollow.SaveKillHarness;

/// <summary>
/// Saves the profile again and again, raising the coins by one each time and printing the new value
/// once the save is on disk. A test kills it at a random point and loads what is left.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // The offline copy of downloads: "cache <root> <writes>".
        if (args.Length == 3 && args[0] == "cache") return CacheWrites.Run(args[1], int.Parse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture));
        // The map save of a match in progress: "map-save <folder> <writes>".
        if (args.Length == 3 && args[0] == "map-save") return MapSaveLoop.Run(args[1], int.Parse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture));
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: Skyhollow.SaveKillHarness <storage root> <settings file> <saves>");
            return 64;
        }

        int saves = int.Parse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture);

        // As the game does: one writer per data folder, a second one refused.
        using Skyhollow.Services.Storage.DataFolderLock? folderLock = Skyhollow.Services.Storage.DataFolderLock.TryAcquire(args[0]);
        if (folderLock is null)
        {
            Console.Error.WriteLine("locked");
            return 75;
        }

        var scheduler = new FrameScheduler();
        var service = new PlayerService(GameConfiguration.Load(args[1]), scheduler, TargetPlatform.SteamWin, args[0]);
        service.Start();
        SkyhollowPlayer? player = null;
        service.LoadOrCreateProfile(new OfflinePlayerWorld()).Done(p => player = p);
        while (player is null) scheduler.Tick();
        player.SaveFailedEvent += e => Console.Error.WriteLine("save failed: " + e.Message);
        Console.WriteLine("start " + player.Money.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < saves; i++)
        {
            player.AddMoney(1);
            player.Save();
            if (player.SavePending) return 1;
            Console.WriteLine("saved " + player.Money.ToString(CultureInfo.InvariantCulture));
        }

        return 0;
    }
}
