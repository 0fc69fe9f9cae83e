using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Xunit;

namespace Skyhollow.Game.Tests.Display;

/// <summary>The engine's sweep of unused pictures, run before each splash screen, on the match display's caches.</summary>
public class UnusedAssetSweepTests
{
    // A menu's figure takes its picture from the match's cache without holding it: the sweep must leave it drawable,
    // and free it once the figure is gone.
    [Fact]
    public void The_sweep_keeps_a_picture_a_live_sprite_shows_uncounted_and_frees_it_once_the_sprite_is_gone()
    {
        using var d = new DisplayHost();
        d.Host.Graphics.TrackAssets(d.Assets.Inner.Textures);
        GameObject figure = d.Assets.Inner.Instantiate("VumbleBlue", d.Host.CreateObject("Menu").Transform)!;
        Texture picture = figure.GetComponentInChildren<SpriteRenderer>()!.Texture!;
        Assert.Equal(0, d.Assets.Inner.Textures.ReferenceCount("VumbleBlue"));
        d.Assets.Inner.Textures.Acquire("HeroTower");
        d.Assets.Inner.Textures.Release("HeroTower");

        Assert.Equal(1, d.Host.Graphics.UnloadUnusedAssets());
        Assert.False(picture.IsUnloaded);
        Assert.True(d.Assets.Inner.Textures.IsLoaded("VumbleBlue"));
        Assert.False(d.Assets.Inner.Textures.IsLoaded("HeroTower"));

        // A figure destroyed this frame (the screen that showed it is gone) keeps nothing.
        figure.Destroy();
        Assert.Equal(1, d.Host.Graphics.UnloadUnusedAssets());
        Assert.True(picture.IsUnloaded);
    }
}
