/*
 * Boots the game on the shipped content to the world map, then opens the registered scenes outside
 * a skip list one after another and writes what it finds to the test output. Each scene is opened,
 * given time to settle, inspected by Report at three window sizes and left for home before the
 * next. Findings are only printed, not asserted, so they do not fail the test.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Shell.Boot;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Screens;
using Xunit;
using Xunit.Abstractions;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

[Collection(UiTestHost.Collection)]
public class ExploreTests
{
    private readonly ITestOutputHelper output;
    public ExploreTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void List()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd, 2400);
        boot.Frames(60);
        var m = UISceneManager.instance!;
        string[] skip = { "Boot", "Global", "splash", "Ui-LoadingScreen", "LoadingScreenRoza", "Meadow", "Tavromel", "TreeExterior", "MainMenu", "FrontendWorld_Overlay", "Ui-InGame", "PortalIntroScene" };
        Report(boot, "MainMenu");
        Report(boot, "FrontendWorld_Overlay");
        foreach (string n in boot.Host.Scenes.RegisteredNames.OrderBy(x => x).Where(n => !skip.Contains(n)).ToList())
        {
            // Count taken before opening, so the Skip below prints only errors logged since: with
            // 3 logged before and 5 after, the last 2.
            int errors = boot.Log.Errors.Count;
            // Zone scenes are moved to as screens of their own; the others open as popups over the
            // world map.
            bool zone = n.StartsWith("UIZone_");
            if (zone) m.StartMoveToScene(n, null); else m.StartOpenPopupScene(n, null, true, false, null);
            // A scene that does not come up is noted and the run goes on to the next.
            try { boot.FramesUntil(() => m.TopScene?.sceneName == n && !m.IsStillChangingScreens, 300); }
            catch (System.Exception e) { output.WriteLine("NOTOPEN " + n + " top=" + m.TopScene?.sceneName + " " + e.Message.Substring(0, System.Math.Min(300, e.Message.Length))); }
            boot.Frames(60);
            foreach (string e in boot.Log.Errors.Skip(errors)) output.WriteLine("ERR " + n + ": " + e);
            Report(boot, n);
            m.StartMoveHome(null);
            try { boot.FramesUntil(() => m.TopScene?.sceneName == "MainMenu" && !m.IsStillChangingScreens, 300); } catch { output.WriteLine("NOHOME " + n + " top=" + m.TopScene?.sceneName); }
            boot.Frames(10);
        }
    }

    private void Report(BootHost boot, string n)
    {
        var roots = new List<GameObject>();
        // Stays empty when the scene is not loaded.
        boot.Host.Scenes.GetSceneByName(n)?.GetRootObjects(roots);
        foreach (int[] size in new[] { new[] { 1280, 720 }, new[] { 1000, 720 }, new[] { 1920, 1080 } })
        {
            boot.Host.Window.SetSize(size[0], size[1]);
            boot.Frames(3);
            foreach (var f in ScreenInspection.Inspect(boot.Host, n, roots, EnglishTexts.Shipped)) output.WriteLine("F " + f);
        }
        // Back to the first size, so the next scene opens at 1280 by 720.
        boot.Host.Window.SetSize(1280, 720);
        boot.Frames(2);
    }
}
