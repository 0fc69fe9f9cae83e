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
        byte[] backupBytes = File.ReadAllBytes(backup);

        // What an interrupted write leaves: the header, the password version and the salt, flushed, and no cipher block.
        File.WriteAllBytes(save, File.ReadAllBytes(save)[..76]);

        (PlayerService _, SkyhollowPlayer second, _) = Reload(folder.Path, out FileLoadNotice? notice);

        Assert.Equal(600, second.Money);
        Assert.True(notice!.RestoredFromBackup);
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
        File.WriteAllBytes(save, new byte[] { 1, 2, 3 });

        (_, SkyhollowPlayer second, _) = Reload(folder.Path, out FileLoadNotice? notice);

        Assert.False(notice!.RestoredFromBackup);
        Assert.Equal(500, second.Money);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(save)!, "Profile.Save.damaged-*"));
    }

    private static (PlayerService, SkyhollowPlayer, Skyhollow.Services.Sync.FrameScheduler) Reload(string root, out FileLoadNotice? notice)
    {
        FileLoadNotice? seen = null;
        var scheduler = new Skyhollow.Services.Sync.FrameScheduler();
        var service = new PlayerService(TestPlayers.Settings(), scheduler, Skyhollow.Foundation.Utilities.TargetPlatform.SteamWin, root);
        service.StorageNoticeEvent += n => seen ??= n;
        service.Start();
        SkyhollowPlayer? player = null;
        service.LoadOrCreateProfile(new OfflinePlayerWorld()).Done(p => player = p);
        scheduler.Tick();
        notice = seen;
        return (service, player!, scheduler);
    }
}
