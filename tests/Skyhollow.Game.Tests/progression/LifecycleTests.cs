/*
 * Follows a player's profile through its life on disk and in memory: creation, restart, a save
 * that fails and is retried, and the records of adventures, tutorials and store purchases. The
 * disk tests call TestPlayers.Load on a temporary folder, and loading the same folder again plays
 * the part of a restart, so what the second player shows must have come from the file. The last
 * test needs no restart and works on a PlayerFixture.
 */
using System;
using System.IO;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;

namespace Skyhollow.Game.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class LifecycleTests
{
    [Fact]
    public void AFreshMachineCreatesTheProfileAndARestartFindsIt()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer first, _) = TestPlayers.Load(folder.Path);
        Assert.True(File.Exists(first.DataFile.BaseFile.FullPath));
        Assert.StartsWith(Path.Combine(folder.Path, "vorl"), first.DataFile.BaseFile.FullPath, StringComparison.Ordinal);
        first.AddGems(12);
        first.SetAdventureCompleteLevel(GameDifficulty.Easy, "forest", 2, 0);
        first.Save();
        first.Deactivate();

        (_, SkyhollowPlayer second, _) = TestPlayers.Load(folder.Path);
        Assert.Equal(12, second.Gems);
        Assert.Equal(1, second.GetMapProgressForAdventure("forest"));
        Assert.Equal(first.DataFile.Guid, second.DataFile.Guid);
        // The file already existed right after the first load, before the explicit Save, so the
        // count is 2. Deactivate and the second load add nothing to it.
        Assert.Equal(2, second.DataFile.SaveCount);
        // File.GetUnixFileMode throws on Windows. Elsewhere both the save and its backup must be
        // readable and writable by their owner only.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(second.DataFile.BaseFile.FullPath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(second.DataFile.BaseFile.FullPath + ".bak"));
        }
    }

    [Fact]
    public void AFailedSaveStaysPendingIsReportedAndIsWrittenAtTheNextCheck()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, var scheduler) = TestPlayers.Load(folder.Path);
        string directory = Path.GetDirectoryName(player.DataFile.BaseFile.FullPath)!;
        Exception? reported = null;
        // Save does not throw when the write fails, so this event is how the test learns of the
        // error.
        player.SaveFailedEvent += e => reported = e;

        // A folder where the temporary file goes makes the write fail the way a full disk would.
        string blocker = player.DataFile.BaseFile.FullPath + ".tmp";
        Directory.CreateDirectory(blocker);
        player.AddMoney(1);
        player.Save();
        Assert.NotNull(reported);
        Assert.True(player.SavePending);
        // The modified mark must outlive the failure, or the later check would have nothing left
        // to write.
        Assert.True(player.DataFile.ModifiedSinceSync.IsSet);

        Directory.Delete(blocker);
        // With the period and the timer both at zero, the check is due at once and a single Tick
        // runs it, so the test does not have to wait.
        player.Options.AutoCheckPlaySessionPeriodSeconds = 0;
        player.AutoSyncTimer!.Start(0);
        scheduler.Tick();
        Assert.False(player.SavePending);
        // A new profile starts with 500 money, so 501 read from disk proves that the retry wrote
        // the pending change.
        Assert.Equal(501, TestPlayers.Load(folder.Path).Player.Money);
        Assert.Single(Directory.GetFiles(directory, "Profile.Save"));
    }

    [Fact]
    public void AdventureCompletionReportsFirstTimesAndPreviousCompletion()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        // An empty adventure name counts as seen and completed but has no progress record, so
        // callers must not take completion as proof that the data exists.
        Assert.True(player.HasCompletedAdventure(string.Empty));
        Assert.True(player.HasSeenAdventure(string.Empty));
        Assert.Null(player.GetAdventureProgressData(string.Empty));
        player.SetAdventureCompleteLevel(GameDifficulty.Hard, "a", 2, 0);
        // Map 0 of 2 was done above, so map 1 finishes the adventure for the first time. The same
        // call again reports no first times and a previous completion.
        Assert.Equal(new SkyhollowPlayer.LevelCompleteResult(true, true, false), player.SetAdventureCompleteLevel(GameDifficulty.Hard, "a", 2, 1));
        Assert.Equal(new SkyhollowPlayer.LevelCompleteResult(false, false, true), player.SetAdventureCompleteLevel(GameDifficulty.Hard, "a", 2, 1));
        player.SetAdventureCompleteLevel(GameDifficulty.Vortane, "v", 1, 0);
        // A completion at Vortane does not count as a previous one here, although the adventure is
        // still included in the completed count below.
        Assert.False(player.SetAdventureCompleteLevel(GameDifficulty.Vortane, "v", 1, 0).hasPreviouslyCompletedAdventureAtAnyDifficulty);
        Assert.Equal(2, player.GetCompletedAdventureCount());

        player.SetCompletedTutorial(TutorialProgress.InitialMission, true);
        Assert.False(player.HasCompletedTutorial(TutorialProgress.All));
        player.AddStoreItemOffer("o", DateTime.UtcNow, DateTime.UtcNow, false, null, 1);
        player.AddStoreItemOffer("o", DateTime.UtcNow, DateTime.UtcNow, false, null, 1);
        player.AddStoreItemOffer("o", DateTime.UtcNow, DateTime.UtcNow, true, null, 1);
        // Adding the same offer again keeps one entry, but each call raises the number given,
        // hence 1 and 3.
        Assert.Equal((1, 3), (player.StoreItemOffers.Count, player.NumberStarterPackOffersGiven));
        player.PurchasedNonConsumableProduct("o");
        player.PurchasedNonConsumableProduct("o");
        Assert.Single(player.Profile.store.purchasedProducts);
        Assert.Empty(player.StoreItemOffers);

        // The pack was never bought. It counts as purchased because its tower, Oskel, is one that
        // a new player already owns.
        fixture.World.Entries["pack"] = new StoreEntryInfo("pack", null, new[] { "Oskel" });
        Assert.True(player.HasPurchasedProduct("pack"));
        // When the settings unlock all entries, owning the tower no longer counts as a purchase.
        fixture.World.ActiveSettings = SkuModel.Parse("{\"store\":{\"data\":{\"unlockAllEntries\":true}}}");
        Assert.False(player.HasPurchasedProduct("pack"));
    }
}
