/*
 * Checks that a damaged save file and a save that cannot be written each add exactly one toast to
 * the game's queue. A first player service writes real saves into a temporary folder, then the
 * base file is overwritten and a second service, running on a booted host, loads from the same
 * folder. The pending toast count is compared before and after each step, and the toast's template
 * is made once to see that its text is there.
 */
using System.IO;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;

namespace Skyhollow.Game.Tests.Shell;

public sealed class SaveNoticeToastTests
{
    [Fact]
    public void ADamagedSaveAndAFailedSaveEachQueueAToastThePlayerCanRead()
    {
        using var folder = new TempFolder();
        (PlayerService _, SkyhollowPlayer first, _) = TestPlayers.Load(folder.Path);
        first.AddMoney(100);
        first.Save();
        first.Save();
        // The base file is ruined only after two saves, and the load below must still come back
        // with 600 money.
        File.WriteAllBytes(first.DataFile.BaseFile.FullPath, new byte[] { 1, 2, 3 });

        using var boot = new BootHost();
        var players = new PlayerService(TestPlayers.Settings(), boot.Scheduler, TargetPlatform.SteamWin, folder.Path);
        players.Start();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        Skyhollow.Shell.Root.Game game = boot.Game;
        game.UseOnlineServices(players, TestPlayers.Settings());
        // Counted after the services are joined, so toasts already waiting are not mistaken for
        // the save notices.
        int before = game.PendingToastCount;

        SkyhollowPlayer? player = null;
        players.LoadOrCreateProfile(new OfflinePlayerWorld()).Done(p => player = p);
        boot.FramesUntil(() => player is not null);
        Assert.Equal(600, player!.Money);
        Assert.Equal(before + 1, game.PendingToastCount);

        // The save fails while its folder is a file: the player hears of it too.
        string saveFolder = Path.GetDirectoryName(player.DataFile.BaseFile.FullPath)!;
        Directory.Delete(saveFolder, recursive: true);
        File.WriteAllText(saveFolder, "in the way");
        player.AddMoney(1);
        player.Save();
        Assert.Equal(before + 2, game.PendingToastCount);

        GameObject toast = boot.Host.Templates.Instantiate(SaveNoticeToast.Template);
        SaveNoticeToast shown = toast.GetComponent<SaveNoticeToast>()!;
        Assert.NotNull(shown.text);
    }
}
