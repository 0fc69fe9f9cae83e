/*
 * Checks the map from slot names and account ids to save-file ids, which is kept on disk under the
 * game's folder with a backup beside it. Lookups create missing entries, indexing ties an account
 * to a file, and logging out releases the current slot. The tests change the map through one
 * PlayerIndex and often read it back through a new one, or straight from the backup, so they check
 * what reached the disk and not only what is in memory.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Services.Storage;
using Skyhollow.Services.Sync;

namespace Skyhollow.Game.Tests.Services;

public sealed class PlayerIndexTests
{
    [Fact]
    public void SlotsLogOutAndIndexingFollowTheIndexMap()
    {
        using var folder = new TempFolder();
        var index = new PlayerIndex("PRODUCTION", folder.Path);
        // The first lookup of a slot creates an id and stores it. The repeat lookup and a new
        // index over the same folder must both return that id.
        Guid a = index.GetFileID(PlayerIndex.CURRENT);
        Assert.Equal(a, index.GetFileID(PlayerIndex.CURRENT));
        Assert.Equal(a, new PlayerIndex("PRODUCTION", folder.Path).GetFileID(PlayerIndex.CURRENT));

        index.LogOut();
        // No account points to this file yet, so the current slot is its only name. Dropping the
        // slot would leave the save without a way to reach it.
        Assert.True(index.Entries.ContainsKey(PlayerIndex.CURRENT));

        Guid b = index.GetFileID("guest");
        var player = new Holder { VorlAccount = new Account("a1", "Ada") };
        // GetIndexingAction only prepares the change and the trailing call runs it. The current
        // slot moves to the file, the account id is added, and the "guest" name for the same file
        // disappears.
        index.GetIndexingAction(player, b)();
        Assert.Equal(new Dictionary<string, Guid> { ["current"] = b, ["a1"] = b }, index.Entries);

        List<PlayerIndexSlot> slots = index.GetIndexSlots();
        // Slots are listed per file and not per name: "current" and "a1" both lead to the same
        // file and give one slot, flagged as current.
        Assert.Equal(new[] { new PlayerIndexSlot(b, "a1", true) }, slots);

        index.LogOut();
        // Now the account id still names the file, so logging out can drop the current slot,
        // unlike the first time.
        Assert.Equal(new Dictionary<string, Guid> { ["a1"] = b }, new PlayerIndex("PRODUCTION", folder.Path).Entries);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("zeroed")]
    [InlineData("empty")]
    public void ADamagedIndexFallsBackToItsBackupAndSaysSo(string damage)
    {
        using var folder = new TempFolder();
        var index = new PlayerIndex("PRODUCTION", folder.Path);
        Guid current = index.GetFileID(PlayerIndex.CURRENT);
        index.GetFileID("a1");
        string path = System.IO.Path.Combine(folder.Path, "vorl", "player-index-PRODUCTION");
        byte[] good = System.IO.File.ReadAllBytes(path);
        // Half the file, a file of the right length with no content, and a file of length zero are
        // three different ways for reading to fail.
        byte[] damaged = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "zeroed" => new byte[good.Length],
            _ => Array.Empty<byte>(),
        };
        System.IO.File.WriteAllBytes(path, damaged);

        var reloaded = new PlayerIndex("PRODUCTION", folder.Path);

        // A new id here would mean the index had started empty and the player's save had lost its
        // name.
        Assert.Equal(current, reloaded.GetFileID(PlayerIndex.CURRENT));
        Assert.NotNull(reloaded.Notice);
        Assert.True(reloaded.Notice!.RestoredFromBackup);
        // The damaged bytes are kept in a separate file, unchanged, and not overwritten by the
        // recovery.
        Assert.Equal(damaged, System.IO.File.ReadAllBytes(reloaded.Notice.SetAsidePath));
    }

    private sealed record Account(string ID, string DisplayName) : IVorlAccount;

    // The second indexing changes nothing in the map and takes the short way; the log still names the account.
    [Fact]
    public void EveryIndexingOfASignedInPlayerNamesItsAccountInTheLog()
    {
        using var folder = new TempFolder();
        var index = new PlayerIndex("PRODUCTION", folder.Path);
        var lines = new List<string>();
        index.Logger.LogEvent += lines.Add;
        Guid file = index.GetFileID(PlayerIndex.CURRENT);
        Action indexing = index.GetIndexingAction(new Holder { VorlAccount = new Account("a1", "Ada") }, file);

        indexing();
        indexing();
        // A holder without an account still logs the file it is indexed to, but no account. That
        // is why the counts below are 3 for files and 2 for accounts.
        index.GetIndexingAction(new Holder(), file)();

        Assert.Equal(2, lines.FindAll(line => line.Contains("PlayerIndex:: -> player (Ada) has Vorl account - indexing Vorl ID a1 to file", StringComparison.Ordinal)).Count);
        Assert.Equal(3, lines.FindAll(line => line.Contains("PlayerIndex:: indexing player to file ID " + file, StringComparison.Ordinal)).Count);
    }

    // The backup is read straight from the disk right after each change, not through a reload (a reload brings
    // a stale backup up to date and so would hide one written a change behind).
    [Fact]
    public void TheBackupHoldsTheIndexAsItStandsRightAfterEachChange()
    {
        using var folder = new TempFolder();
        var index = new PlayerIndex("PRODUCTION", folder.Path);
        string backup = System.IO.Path.Combine(folder.Path, "vorl", "player-index-PRODUCTION.bak");
        // Creating the index is enough to write a backup, which holds an empty map at this point.
        Assert.Empty(Backup(backup));

        Guid current = index.GetFileID(PlayerIndex.CURRENT);
        Assert.Equal(index.Entries, Backup(backup));

        index.GetIndexingAction(new Holder { VorlAccount = new Account("a1", "Ada") }, current)();
        Assert.Equal(new Dictionary<string, Guid> { ["current"] = current, ["a1"] = current }, Backup(backup));

        index.LogOut();
        // A backup written one change behind would still contain the "current" entry here.
        Assert.Equal(new Dictionary<string, Guid> { ["a1"] = current }, Backup(backup));
    }

    private static Dictionary<string, Guid> Backup(string path)
    {
        using FileReader? reader = FileStorage.GetFileReader(path, null);
        Assert.True(reader is not null, "the index has no backup");
        // The format comes first in the file, so it has to be read before the content. A missing
        // backup already fails at the check above.
        reader.ReadFileFormat();
        return reader.ReadFileContent<Dictionary<string, Guid>>(new Newtonsoft.Json.JsonSerializerSettings())!;
    }

    private sealed class Holder : IAccountHolder
    {
        public IVorlAccount? VorlAccount { get; init; }
    }
}
