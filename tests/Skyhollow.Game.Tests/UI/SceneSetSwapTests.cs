/*
 * Checks the swaps that replace a whole set of scenes at once: going back to the splash, loading a
 * package and bringing in the front end from preloaded scenes. A test registers builders by scene
 * name on its own UiTestHost, starts the swap, and steps frames until the manager reports the end.
 * It then looks at which scenes are loaded and what the stack holds. RegisterSplash supplies the
 * splash scene and its two templates, and Between is the step run in the middle of a swap, noting
 * what is loaded at that moment.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class SceneSetSwapTests
{
    [Fact]
    public void Returning_to_the_splash_unloads_the_front_end_runs_its_step_between_and_skips_straight_to_the_title()
    {
        using var ui = new UiTestHost();
        RegisterSplash(ui);
        ui.RegisterPopupScene("UI-Front");
        ui.Manager.StartOpenPopupScene("UI-Front", null, true, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);

        var seenBetween = new List<string>();
        // The step is handed over as a factory for an enumerator. What it notes pins the order of
        // the swap: the front end is unloaded first, then the step runs, and only then is the
        // splash loaded.
        ui.Manager.ReturnToSplash(null, TransitionType.Blank, () => Between(ui, seenBetween));
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens && ui.Cover.IsHidden);

        Assert.Equal(new[] { "front gone", "splash not yet" }, seenBetween);
        Assert.True(ui.IsLoaded(UISceneManager.kSplashSceneName));
        // The splash is loaded but is no entry of the stack, so the count is 0 here rather than 1.
        Assert.Equal(0, ui.Manager.SceneListCount);
        SplashScreens splash = ui.Host.FindObjectOfType<SplashScreens>()!;
        ui.FramesUntil(() => splash.currentSplash is not null);
        // RegisterSplash adds Logo before Title, so finding Title as the first splash seen means
        // the logo was passed over.
        Assert.Equal("Title", splash.currentSplash!.Name);
    }

    [Fact]
    public void Returning_to_the_splash_while_it_is_still_up_only_closes_the_stacked_screens()
    {
        using var ui = new UiTestHost();
        RegisterSplash(ui);
        ui.Host.Scenes.LoadAdditive(UISceneManager.kSplashSceneName);
        ui.RegisterPopupScene("UI-Over");
        ui.Frames(1);
        ui.Manager.StartOpenPopupScene("UI-Over", null, true, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        bool ranStep = false;

        // The flag is set when the factory is called, not when its enumerator is stepped, so a
        // false flag means the manager did not even ask for the step.
        ui.Manager.ReturnToSplash(null, TransitionType.Default, () => { ranStep = true; return System.Linq.Enumerable.Empty<object>().GetEnumerator(); });
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens && ui.Manager.SceneListCount == 0);
        ui.Frames(2);

        Assert.False(ui.IsLoaded("UI-Over"));
        Assert.True(ui.IsLoaded(UISceneManager.kSplashSceneName));
        Assert.False(ranStep);
    }

    [Fact]
    public void A_swap_sizes_the_render_textures_of_the_scenes_it_loads_to_their_rectangles()
    {
        using var ui = new UiTestHost();
        RenderTexture? stale = null;
        RenderTextureScaler? scaler = null;
        ui.Host.Scenes.Register("UI-Viewer", scene =>
        {
            Canvas canvas = Ui.Canvas(scene, "canvas", 0);
            GameObject view = Ui.Node("view").At(0, 0, 320, 180).Build(canvas.GameObject);
            // The 8 by 8 texture differs from the 320 by 180 view on purpose, so a matching size
            // afterwards cannot be left over from the builder.
            stale = ui.Host.Graphics.CreateRenderTexture(8, 8);
            scaler = view.AddComponent<RenderTextureScaler>();
            scaler.renderTextures = new RenderTexture?[] { stale };
        });

        ui.Manager.StartRoutine(ui.Manager.PerformLoadPackageAsync(System.Array.Empty<string>(), new[] { "UI-Viewer" }, System.Array.Empty<ScreenData>(), null, TransitionType.Blank, null));
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens && ui.Cover.IsHidden);

        // The size is read through the scaler's array because the swap puts a new texture in that
        // slot; the local still points at the old one, which has to be unloaded.
        Assert.Equal((320, 180), (scaler!.renderTextures[0]!.Width, scaler.renderTextures[0]!.Height));
        Assert.True(stale!.IsUnloaded);
    }

    [Fact]
    public void Front_end_scenes_preloaded_ahead_of_its_swap_are_kept_through_it_and_built_once()
    {
        using var ui = new UiTestHost();
        int barBuilds = 0;
        ui.Host.Scenes.Register("UI-Bar", scene =>
        {
            // Counts runs of the builder. One run in all means the swap used the preloaded scene;
            // a second would mean it was unloaded and built again.
            barBuilds++;
            scene.CreateObject("bar");
        });
        ui.RegisterPopupScene("UI-Home");
        ui.Manager.frontendScenes = new[] { "UI-Bar" };
        ui.Manager.frontendHomeScreenName = "UI-Home";
        // Names map to themselves, so the scenes asked for are the ones registered above.
        ui.Manager.Services.RemapSceneName = name => name;
        foreach (string name in ui.Manager.RequiredInitialFrontendScenes) ui.Manager.PreloadScene(name);
        ui.FramesUntil(() => ui.Manager.ArePreloadingScenesReady);

        bool done = false;
        ui.Manager.LoadInitialFrontend(TransitionType.Blank, null).Done(() => done = true);
        ui.FramesUntil(() => done);

        Assert.True(ui.IsLoaded("UI-Bar"), "the preloaded bar is not unloaded as a scene of the old set");
        Assert.True(ui.IsLoaded("UI-Home"));
        Assert.Equal(1, barBuilds);
        Assert.Contains(ui.Calls, c => c.StartsWith("UI-Home FirstShow", System.StringComparison.Ordinal));
        Assert.True(ui.Manager.ArePreloadingScenesReady, "the swap used up the preloads");
    }

    private static void RegisterSplash(UiTestHost ui)
    {
        // The templates build nothing, since the tests read only the name of the current splash.
        ui.Host.Templates.Register("Logo", _ => { });
        ui.Host.Templates.Register("Title", _ => { });
        ui.Host.Scenes.Register(UISceneManager.kSplashSceneName, scene =>
        {
            SplashScreens splash = scene.CreateObject("splash").AddComponent<SplashScreens>();
            splash.splashScreens.Add("Logo");
            splash.splashScreens.Add("Title");
        });
    }

    /// <summary>
    /// As an iterator, its body runs when the manager first steps it, not when it is called. It
    /// ends without yielding, so it adds no wait to the swap.
    /// </summary>
    private static System.Collections.IEnumerator Between(UiTestHost ui, List<string> seen)
    {
        seen.Add(ui.IsLoaded("UI-Front") ? "front still up" : "front gone");
        seen.Add(ui.IsLoaded(UISceneManager.kSplashSceneName) ? "splash already" : "splash not yet");
        yield break;
    }
}
