/*
 * Damages files written by a first PlayerService, then starts a second one on the same folder and
 * checks which profile loads and what notice is raised. TestPlayers.Load supplies the first player
 * and Reload the second. The amount of money tells the versions apart: a fresh profile has 500,
 * and each test adds a known sum before saving. The profile tests damage the save itself; the
 * index test uses Damage on the file that leads to the profile's folder.
 */
using Skyhollow.Progression.Profile;
using Skyhollow.Foundation.Utilities;
using System.IO;
using System.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Storage;

namespace Skyhollow.Game.Tests.Services;

public sealed class StorageRecoveryTests
{
    [Fact]
    public void DamagedSaveIsSetAsideAndTheLastGoodCopyLoadsWithANotice()
    {
        using var folder = new TempFolder();
        (PlayerService _, SkyhollowPlayer first, _) = TestPlayers.Load(folder.Path);
        // The first save holds 600 and the second 601, which leaves 600 in the backup. Loading 600
        // therefore proves that the backup was used.
        first.AddMoney(100);
        first.Save();
        first.AddMoney(1);
        first.Save();
        string save = first.DataFile.BaseFile.FullPath;
        byte[] damaged = File.ReadAllBytes(save)[..60];
        File.WriteAllBytes(save, damaged);

        (PlayerService service, SkyhollowPlayer second, _) = Reload(folder.Path, out FileLoadNotice? notice);

        Assert.Equal(600, second.Money);
        Assert.NotNull(notice);
        Assert.True(notice!.RestoredFromBackup);
        // The set-aside file must hold the damaged bytes unchanged, so nothing of the player's
        // data is lost in the recovery.
        Assert.Equal(damaged, File.ReadAllBytes(notice.SetAsidePath));
        Assert.Same(second, service.Player);
    }

    [Fact]
    public void ASaveCutOffAfterItsSaltLoadsTheBackupAndLeavesItAsItWas()
    {
        using var folder = new TempFolder();
        (PlayerService _, SkyhollowPlayer first, _) = TestPlayers.Load(folder.Path);
        first.AddMoney(100);
        first.Save();
        first.AddMoney(1);
        first.Save();
        string save = first.DataFile.BaseFile.FullPath;
        string backup = save + OverwriteOnDisposeFileWriter.BackupSuffix;
        // Read before the damage, as the reference for both files after the reload.
        byte[] backupBytes = File.ReadAllBytes(backup);

        // What an interrupted write leaves: the header, the password version and the salt, flushed, and no cipher block.
        File.WriteAllBytes(save, File.ReadAllBytes(save)[..76]);

        (PlayerService _, SkyhollowPlayer second, _) = Reload(folder.Path, out FileLoadNotice? notice);

        Assert.Equal(600, second.Money);
        Assert.True(notice!.RestoredFromBackup);
        // Recovery must copy the backup over the save without first turning the cut-off save into
        // the new backup, which would destroy the only good copy.
        Assert.Equal(backupBytes, File.ReadAllBytes(backup));
        Assert.Equal(backupBytes, File.ReadAllBytes(save));
    }

    [Fact]
    public void AProfileFileHoldingNoDocumentIsDamageAndTheBackupLoads()
    {
        using var folder = new TempFolder();
        (PlayerService _, SkyhollowPlayer first, _) = TestPlayers.Load(folder.Path);
        first.AddMoney(100);
        first.Save();
        string save = first.DataFile.BaseFile.FullPath;
        File<ProfileModel> file = first.DataFile.BaseFile;
        // Writes a well-formed file with no document in it. This save also moves the 600 profile
        // into the backup, so the backup bytes can only be read after it.
        file.SetContentAndSave(null);
        byte[] backupBytes = File.ReadAllBytes(save + OverwriteOnDisposeFileWriter.BackupSuffix);

        (PlayerService _, SkyhollowPlayer second, _) = Reload(folder.Path, out FileLoadNotice? notice);

        Assert.Equal(600, second.Money);
        Assert.True(notice!.RestoredFromBackup);
        Assert.Equal(backupBytes, File.ReadAllBytes(save));
    }

    [Fact]
    public void WithoutAReadableCopyTheDamagedSaveIsKeptAsideAndANewProfileStarts()
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer first, _) = TestPlayers.Load(folder.Path);
        string save = first.DataFile.BaseFile.FullPath;
        // Three bytes are too few to be a save, and the notice below confirms that no backup took
        // its place.
        File.WriteAllBytes(save, new byte[] { 1, 2, 3 });

        (_, SkyhollowPlayer second, _) = Reload(folder.Path, out FileLoadNotice? notice);

        Assert.False(notice!.RestoredFromBackup);
        // 500 is the starting money, so this is a new profile.
        Assert.Equal(500, second.Money);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(save)!, "Profile.Save.damaged-*"));
    }

    /// <summary>
    /// Six kinds of damage, first to the index alone and then to the index and its backup: twelve
    /// cases.
    /// </summary>
    public static TheoryData<string, bool> IndexDamage => new()
    {
        { "truncated", false }, { "zeroed", false }, { "empty", false }, { "garbage", false }, { "deleted", false }, { "null", false },
        { "truncated", true }, { "zeroed", true }, { "empty", true }, { "garbage", true }, { "deleted", true }, { "null", true },
    };

    /// <summary>
    /// The player index names the profile's folder. Damaged alone it falls back to its backup, which holds
    /// the index as it stands; damaged with its backup, the profile's folder is found again. Either way the
    /// boot loads the player's own profile, not a fresh one in a new folder.
    /// </summary>
    [Theory]
    [MemberData(nameof(IndexDamage))]
    public void ADamagedPlayerIndexStillLoadsThePlayersOwnProfile(string damage, bool backupToo)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer first, _) = TestPlayers.Load(folder.Path);
        // 500 + 250 = 750, which a fresh profile with 500 could not show.
        first.AddMoney(250);
        first.Save();
        string profile = first.DataFile.BaseFile.FullPath;
        // The path is spelled out here, so this test must follow any change to the folder or index
        // name.
        string index = Path.Combine(folder.Path, "vorl", "player-index-PRODUCTION");
        Damage(index, damage);
        if (backupToo) Damage(index + OverwriteOnDisposeFileWriter.BackupSuffix, damage);

        (_, SkyhollowPlayer second, _) = Reload(folder.Path, out FileLoadNotice? notice);

        Assert.Equal(750, second.Money);
        // Told, when it was damaged rather than gone, that the save was kept rather than started afresh.
        Assert.True(notice is null || notice.RestoredFromBackup, notice?.ToString());
        Assert.Equal(profile, second.DataFile.BaseFile.FullPath);
        // A second directory would mean that a new profile had been created beside the player's
        // own.
        Assert.Single(Directory.GetDirectories(Path.Combine(folder.Path, "vorl")));

        // What was found is kept: the next start needs no recovery.
        (_, SkyhollowPlayer third, _) = Reload(folder.Path, out FileLoadNotice? none);
        Assert.Equal(750, third.Money);
        Assert.Null(none);
    }

    /// <summary>
    /// Replaces or removes one file in the way the name says. The file must exist, because its
    /// bytes are read first, even for "deleted".
    /// </summary>
    private static void Damage(string path, string damage)
    {
        byte[] good = File.ReadAllBytes(path);
        switch (damage)
        {
            case "deleted":
                File.Delete(path);
                return;
            case "null":
                // A whole, readable file whose document is nothing: written elsewhere, then put in its place.
                string scratch = path + ".scratch";
                new Skyhollow.Services.Storage.File<System.Collections.Generic.Dictionary<string, System.Guid>>(
                    Path.GetFileName(scratch), scratch, FileFormat.CreateLatest(), null, null, new Newtonsoft.Json.JsonSerializerSettings()).Save();
                // The target is still there, so the move would throw without overwrite.
                File.Move(scratch, path, overwrite: true);
                return;
        }

        // "truncated" keeps half, rounded down, and "zeroed" keeps the length but no content.
        // "empty" has no case of its own, so a misspelled name would also give an empty file.
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "zeroed" => new byte[good.Length],
            "garbage" => System.Text.Encoding.ASCII.GetBytes("not an index at all, just some words on the disk"),
            _ => System.Array.Empty<byte>(),
        });
    }

    /// <summary>
    /// Starts a new service on the same folder, as a restart of the game would, and returns the
    /// loaded player with the first storage notice, or null if there was none.
    /// </summary>
    private static (PlayerService, SkyhollowPlayer, Skyhollow.Services.Sync.FrameScheduler) Reload(string root, out FileLoadNotice? notice)
    {
        // A lambda cannot capture an out parameter, so the notice is kept in a local and copied at
        // the end.
        FileLoadNotice? seen = null;
        var scheduler = new Skyhollow.Services.Sync.FrameScheduler();
        var service = new PlayerService(TestPlayers.Settings(), scheduler, Skyhollow.Foundation.Utilities.TargetPlatform.SteamWin, root);
        // Subscribed before Start, so a notice raised while starting is not missed. Only the first
        // is kept; later ones are ignored.
        service.StorageNoticeEvent += n => seen ??= n;
        service.Start();
        SkyhollowPlayer? player = null;
        service.LoadOrCreateProfile(new OfflinePlayerWorld()).Done(p => player = p);
        // The player is read only after this tick. A load that had not finished by then would
        // return null in spite of the null-forgiving operator.
        scheduler.Tick();
        notice = seen;
        return (service, player!, scheduler);
    }
}
