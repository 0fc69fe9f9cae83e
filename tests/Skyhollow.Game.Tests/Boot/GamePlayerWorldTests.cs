using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public sealed class GamePlayerWorldTests
{
    // The player's bought-product test reads the store settings through its world; in the game nobody hands them over.
    [Fact]
    public void The_player_s_world_follows_the_remote_settings_the_game_has_in_use()
    {
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(Skyhollow.Shell.Boot.GlobalScene.Name);
        boot.Frames(1);
        var world = new OfflinePlayerWorld();
        Assert.Null(world.ActiveSettings);

        SkuModel settings = SkuModel.Parse("{\"store\":{\"data\":{\"unlockAllEntries\":true}}}");
        boot.Game.RemoteSettings.Active = settings;

        Assert.Same(settings, world.ActiveSettings);
        Assert.True(world.ActiveSettings!.store!.data!.unlockAllEntries);
    }
}
