using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Rendering;
using Skyhollow.Game.Tests.Shell;

namespace Skyhollow.Game.Tests.Display;

[Collection(GlobalStateCollection.Name)]
public sealed class BenchmarkPanelTests
{
    // On a slow machine (the software rasteriser at under ten frames a second) the mean frame time is above
    // 100 ms and a new figure nearly every frame: showing it must still cost nothing.
    [Theory]
    [InlineData(0.11f)]
    [InlineData(0.3f)]
    public void The_panel_shows_slow_frames_without_allocating(float slowestSeconds)
    {
        using var match = new DisplayedMatch();
        BenchmarkPanel panel = match.Host.CreateObject("Panel").AddComponent<BenchmarkPanel>();
        panel.Font = match.Host.Graphics.LoadFont(GameHostFixture.RepositoryFile("content/fonts/DejaVuSans.ttf"), 22);
        panel.View = match.View;
        match.Frames(120);
        match.View.Paused = true;
        match.Frames(30);

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 90; i++) match.Host.RunFrame(slowestSeconds - ((i % 9) * 0.001f));
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(panel.AverageFrameTime > 0.1f, "the frames were not slow: " + panel.AverageFrameTime);
        Assert.Contains(match.Platform.Renderer.WindowCommands(), c => c.Kind == DrawCommandKind.Text && c.Text == "frame ms");
        Assert.Equal(0, allocated);
    }
}
