/*
 * Runs a sprite with a scrolling component in a headless engine and checks that its texture offset
 * follows scaled time. The offset counts texture widths, while the sprite's source rectangle
 * counts pixels.
 */
using System;
using System.IO;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>A scrolling texture slides by its rate in scaled time and never wraps.</summary>
public sealed class ScrollingUvTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-scrolling-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public ScrollingUvTests() => host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));

    public void Dispose()
    {
        host.Dispose();
        // The constructor does not create the folder itself, so it may not exist.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Two_seconds_at_rate_one_slide_the_texture_two_widths_and_it_keeps_growing()
    {
        host.Scenes.CreateScene("Water");
        var water = host.CreateObject("Water");
        var sprite = water.AddComponent<SpriteRenderer>();
        // The texture is four pixels wide, so offset and pixels differ; each pixel takes four
        // bytes.
        sprite.Texture = host.Graphics.CreateTexture(4, 2, new byte[4 * 2 * 4], "water");
        var scrolling = water.AddComponent<ScrollingUv>();

        for (int i = 0; i < 120; i++) host.RunFrame(1f / 60f);

        Assert.Equal(2f, scrolling.uvOffset.X, 3);
        Assert.Equal(0f, scrolling.uvOffset.Y);
        // After 120 frames of 1/60 s the offset is 2, so the source starts at pixel 8, beyond the
        // texture's width.
        Assert.Equal(scrolling.uvOffset.X * 4f, sprite.Source!.Value.X, 3);
        Assert.Equal((4f, 2f), (sprite.Source.Value.Width, sprite.Source.Value.Height));

        host.Time.TimeScale = 0f;
        host.RunFrame(1f / 60f);
        // Read after the frozen frame, this is the base from which one more second must add
        // exactly one width.
        float paused = scrolling.uvOffset.X;
        host.Time.TimeScale = 1f;
        for (int i = 0; i < 60; i++) host.RunFrame(1f / 60f);
        Assert.Equal(paused + 1f, scrolling.uvOffset.X, 3);
    }
}
