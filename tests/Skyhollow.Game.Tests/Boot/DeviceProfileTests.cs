/*
 * Checks how screen density and memory size choose the quality variant, where those two numbers
 * come from, and how low memory is noticed and answered. The first two tests call the static
 * helpers directly. The other two need a running host: one steps a watch component through frames
 * with a made-up load, the other loads the global scene so that a memory warning can reach a
 * tracked asset holder.
 */
using System;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class DeviceProfileTests
{
    /// <summary>
    /// Memory can only lower the choice: at 320 dpi, 1535 MB gives high and 1536 MB gives ultra,
    /// while a reading of 0 does not lower it. At 96 dpi even 8192 MB stays at high.
    /// </summary>
    [Theory]
    [InlineData(2560, 1600, 320f, 1024, "high")]
    [InlineData(2560, 1600, 320f, 3072, "ultra")]
    [InlineData(2560, 1600, 320f, 0, "ultra")]
    [InlineData(2560, 1600, 320f, 1535, "high")]
    [InlineData(2560, 1600, 320f, 1536, "ultra")]
    [InlineData(1920, 1080, 96f, 8192, "high")]
    [InlineData(1280, 720, 96f, 8192, "high")]
    public void The_quality_follows_the_screens_density_and_gives_way_on_small_memory(int width, int height, float dpi, int memoryMb, string quality) =>
        Assert.Equal(new[] { quality, LocalizationManager.GetLanguageVariant(SupportedLanguage.English) }, VariantBootstrap.GetActiveVariants(width, height, SupportedLanguage.English, dpi, memoryMb));

    [Fact]
    public void The_density_comes_from_the_windows_scale_and_the_memory_is_what_the_runtime_reports()
    {
        var window = new HeadlessPlatform().HeadlessWindow;
        window.DpiScale = 2f;
        Assert.Equal(192f, DeviceProfile.ScreenDpi(window));
        // A scale of 0 falls back to 96, where the scale of 2 above gave 2 x 96 = 192.
        window.DpiScale = 0f;
        Assert.Equal(96f, DeviceProfile.ScreenDpi(window));
        Assert.True(DeviceProfile.SystemMemoryMb() > 0);
        Assert.NotEqual(ResolutionCategory.Low, DeviceProfile.Category(1920, 1080, DeviceProfile.ScreenDpi(window), DeviceProfile.SystemMemoryMb()));
    }

    [Fact]
    public void Memory_running_low_warns_once_each_time_the_load_reaches_the_high_mark_and_the_boot_logs_and_frees()
    {
        using var host = new UI.UiTestHost();
        (long, long) load = (10, 100);
        LowMemoryWatch watch = host.Manager.GameObject.AddComponent<LowMemoryWatch>();
        watch.ReadLoad = () => load;
        int warnings = 0;
        void Count() => warnings++;
        LowMemoryWatch.LowMemory += Count;
        try
        {
            host.Frames(LowMemoryWatch.CheckEveryFrames);
            load = (100, 100);
            // Three checks pass at a full load, yet only one warning comes; the drop to 50 of 100
            // below arms the watch again for the 120.
            host.Frames(LowMemoryWatch.CheckEveryFrames * 3);
            Assert.Equal(1, warnings);
            load = (50, 100);
            host.Frames(LowMemoryWatch.CheckEveryFrames);
            load = (120, 100);
            host.Frames(LowMemoryWatch.CheckEveryFrames);
            Assert.Equal(2, warnings);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            LowMemoryWatch.LowMemory -= Count;
        }

        VariantBootstrap.DidReceiveMemoryWarning();
        Assert.True(UI.TestLog.Contains("Did receive memory warning"));
    }

    [Fact]
    public void A_memory_warning_asks_the_engine_to_free_the_assets_nothing_holds()
    {
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        var holder = new SweptHolder();
        boot.Host.Graphics.TrackAssets(holder);

        VariantBootstrap.DidReceiveMemoryWarning();
        Assert.Equal(1, holder.Sweeps);
        GC.KeepAlive(holder);
    }

    private sealed class SweptHolder : Skyhollow.Engine.Scenes.IUnusedAssetHolder
    {
        public int Sweeps { get; private set; }

        public int UnloadUnused(System.Predicate<object>? inUse)
        {
            Sweeps++;
            return 0;
        }
    }
}
