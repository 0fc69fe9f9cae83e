/*
 * Checks that the preloader refuses to reserve a display, and builds nothing, until a booted game
 * has set the static root object.
 */
using Skyhollow.Bridge.Display;
using Skyhollow.Game.Tests.Shell;

namespace Skyhollow.Game.Tests.Display;

// The game's root object is process-wide.
[Collection(ShellState.Name)]
public sealed class DisplayFactoryPreloaderTests
{
    [Fact]
    public void Towers_load_displays_ahead_only_while_the_games_root_object_exists()
    {
        using var d = new DisplayHost();
        var preloader = new DisplayFactoryPreloader(d.Factory);
        // A root object left by another test would make the refusal below meaningless, so its
        // absence is checked first.
        Assert.Null(Skyhollow.Shell.Root.Game.instance);
        Assert.False(preloader.ReserveAnimated("HeroTower"));
        Assert.Empty(d.Assets.Built);

        using var host = new GameHostFixture();
        host.Boot();
        Assert.NotNull(Skyhollow.Shell.Root.Game.instance);
        Assert.True(preloader.ReserveAnimated("HeroTower"));
        Assert.Equal(new[] { "HeroTower" }, d.Assets.Built);
    }
}
