/*
 * Drives the screen manager's stack of popups and screens through opening, queueing, moving back,
 * failing and giving way to the match. UiTestHost registers scripted scenes, steps the frames and
 * logs the calls their screens receive in Calls. A request made while a change is running, or
 * while the top screen animates, waits in the queue, so most tests start requests and then step
 * frames until the manager is idle. They then compare the stack, the loaded scenes, the input lock
 * and the logged calls.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class ScreenStackTests
{
    [Fact]
    public void Scripted_popups_queue_stack_go_back_and_give_way_to_the_match()
    {
        using var ui = new UiTestHost();
        foreach (string n in new[] { "UI-A", "UI-B", "UI-C", "UI-D" }) ui.RegisterPopupScene(n, animatingFrames: 3);
        ui.RegisterPlainScene(SceneNames.Ui_InGame);
        ui.RegisterPlainScene("map_test");
        var opened = new List<(string Name, int Frame)>();
        var finished = new List<int>();
        // Notes the frame at which each change ends. The entries line up with those in opened,
        // which lets the loop below compare one popup's end with the next one's start.
        ui.Manager.onFinishedChangingScreens += _ => finished.Add(ui.FrameCount);

        ui.Manager.StartOpenPopupScene("UI-A", () => opened.Add(("UI-A", ui.FrameCount)), true, false, null);
        // The first request starts its change within the call itself, so the two that follow are
        // queued, giving a count of 2 and not 3.
        Assert.True(ui.Manager.IsStillChangingScreens);
        ui.Manager.StartOpenPopupScene("UI-B", () => opened.Add(("UI-B", ui.FrameCount)), true, false, null);
        ui.Manager.StartOpenPopupScene("UI-C", () => opened.Add(("UI-C", ui.FrameCount)), true, false, null);
        Assert.Equal(2, ui.Manager.QueuedPopupCount);
        Assert.True(ui.State.IsInputLocked);

        ui.FramesUntil(() => opened.Count == 3 && !ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { "UI-A", "UI-B", "UI-C" }, opened.Select(o => o.Name));
        Assert.True(opened.Select(o => o.Frame).Distinct().Count() == 3, "two popups opened in one frame");
        for (int i = 1; i < 3; i++)
        {
            // Each later popup begins (its screen below is asked to leave) only after the previous bracket closed.
            int leaveOfPrevious = FrameOf(ui.Calls, opened[i - 1].Name + " Leave(True)");
            // For i = 1 this compares the frame in which UI-A was asked to leave for UI-B with the
            // frame in which UI-A's own change ended; the first has to be the later one.
            Assert.True(leaveOfPrevious > finished[i - 1], "a popup started before the previous change finished");
        }

        Assert.Equal(new[] { "UI-A", "UI-B", "UI-C" }, ui.Manager.SceneList.Select(s => s.sceneName));
        int depthOfB = ui.Manager.SceneList[1].canvasDepth!.Value;
        // The first popup takes order 3, the index an empty stack offers, and each later one sits
        // two higher: 3, 5, 7.
        Assert.Equal(new[] { 3, 5, 7 }, ui.Manager.SceneList.Select(s => s.canvasDepth!.Value));
        Assert.False(ui.State.IsInputLocked);

        bool backDone = false;
        ui.Manager.StartMoveBack(() => backDone = true, null);
        ui.FramesUntil(() => backDone);
        // One more frame is stepped after the callback before asking whether UI-C is unloaded.
        ui.Frames(1);
        Assert.Equal(new[] { "UI-A", "UI-B" }, ui.Manager.SceneList.Select(s => s.sceneName));
        Assert.False(ui.IsLoaded("UI-C"));
        Assert.Contains(ui.Calls, c => c.StartsWith("UI-B ReShow", System.StringComparison.Ordinal));
        // UI-B is shown again at the depth it had before, not given a new one.
        Assert.Equal(depthOfB, ui.Manager.SceneList[1].canvasDepth);

        // A tutorial-like holder keeps a change open, so the next request waits in the queue.
        System.IDisposable? held = ui.Manager.StartChangingScreens();
        ui.Manager.StartOpenPopupScene("UI-D", null, true, false, null);
        Assert.Equal(1, ui.Manager.QueuedPopupCount);
        ui.Manager.StartRoutine(ui.Manager.LoadInGameAsync("map_test", true, null, TransitionType.Default));
        // Loading the match empties the queue at once, even though the held change is still open.
        // UI-D is therefore dropped, and the checks at the end find that it was not loaded.
        Assert.Equal(0, ui.Manager.QueuedPopupCount);
        // The held change has to be given back here, or the manager would go on reporting a change
        // and the wait below would not end.
        ui.Manager.FinishedChangingScreens(held);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens && ui.Cover.IsHidden);
        ui.Frames(3);

        Assert.Equal(new[] { SceneNames.Ui_InGame }, ui.Manager.SceneList.Select(s => s.sceneName));
        Assert.False(ui.Manager.SceneList[0].popup);
        Assert.True(ui.IsLoaded("map_test"));
        Assert.False(ui.IsLoaded("UI-A") || ui.IsLoaded("UI-B") || ui.IsLoaded("UI-D"));
        Assert.False(ui.State.IsInputLocked);
    }

    [Fact]
    public void An_empty_stack_answers_its_queries_and_canvas_orders_follow_the_deepest_entry()
    {
        using var ui = new UiTestHost();
        // Starts as something other than null, so the null found later shows that the handler ran
        // and was told there is no top screen.
        ScreenData? seen = new ScreenData("x", false);
        ui.Manager.onFinishedChangingScreens += top => seen = top;
        Assert.Null(ui.Manager.TopScene);
        Assert.False(ui.Manager.IsTopPopup());
        Assert.Equal(3, ui.Manager.TopSceneCanvasOrderIndex);
        Assert.Equal(4, ui.Manager.OverlayCanvasOrderIndex);
        // A change with nothing inside it still raises the finished event.
        ui.Manager.FinishedChangingScreens(ui.Manager.StartChangingScreens());
        Assert.Null(seen);

        ui.Manager.InsertScreenData(new ScreenData("a", false, null, 5, 10), 0);
        ui.Manager.InsertScreenData(new ScreenData("b", false, null, 20, 25), 1);
        // The next order is one above the upper depth of the last entry: 25 + 1 = 26.
        Assert.Equal(26, ui.Manager.TopSceneCanvasOrderIndex);
    }

    [Fact]
    public void A_failed_open_releases_the_change_and_the_input_lock()
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-Broken", setUp: p => p.ThrowOnShow = true);
        ui.RegisterPopupScene("UI-Fine");
        ui.Manager.StartOpenPopupScene("UI-Broken", null, true, false, null);
        // The popup throws while being shown. Both the change and the input lock must be released
        // all the same, or later requests would stay queued and input would stay blocked.
        ui.Frames(5);
        Assert.False(ui.Manager.IsStillChangingScreens);
        Assert.Equal(0, ui.State.InputLockCount);

        // Opening a sound popup afterwards shows that the failure left nothing behind that blocks
        // the manager.
        bool opened = false;
        ui.Manager.StartOpenPopupScene("UI-Fine", () => opened = true, true, false, null);
        ui.FramesUntil(() => opened);
    }

    /// <summary>
    /// The cases fail at different points. UI-NoSuch has no builder and is refused before the
    /// screen below is touched. The builder of UI-Throws throws, and UI-Bare loads without a screen
    /// in it; both are found out only after the screen below was asked to leave, which is what
    /// everLeft stands for.
    /// </summary>
    [Theory]
    [InlineData("UI-NoSuch", false)]
    [InlineData("UI-Throws", true)]
    [InlineData("UI-Bare", true)]
    public void A_popup_scene_that_yields_no_screen_fails_cleanly_and_the_screen_below_stays(string name, bool everLeft)
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-Below");
        ui.Host.Scenes.Register("UI-Throws", _ => throw new System.InvalidOperationException("no such art"));
        ui.RegisterPlainScene("UI-Bare");
        ui.Manager.StartOpenPopupScene("UI-Below", null, true, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        // Drops the calls from opening UI-Below, so that what is logged from here on comes from
        // the failing request.
        ui.Calls.Clear();

        int called = 0;
        ui.Manager.StartOpenPopupScene(name, () => called++, true, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        ui.Frames(3);

        Assert.Equal(0, called);
        Assert.Equal(new[] { "UI-Below" }, ui.Manager.SceneList.Select(s => s.sceneName));
        // A failed popup must not leave an entry without a screen on the stack.
        Assert.All(ui.Manager.SceneList, s => Assert.NotNull(s.sceneInterface));
        Assert.Equal(0, ui.State.InputLockCount);
        Assert.False(ui.IsLoaded(name));
        Assert.True(TestLog.Contains("[UISceneManager]") && TestLog.Contains("(" + name + ")"));

        // Told to hide for a popup that never came, the screen below is shown again.
        if (everLeft) Assert.Contains(ui.Calls, c => c.StartsWith("UI-Below ReShow", System.StringComparison.Ordinal));
        else Assert.Empty(ui.Calls);

        // Nor does a move to a scene no builder makes close anything.
        ui.Manager.StartMoveToScene(name == "UI-NoSuch" ? name : "UIZone_NoSuch", null);
        // The move uses a name with no builder in each case: UI-Throws and UI-Bare are registered,
        // so they are swapped for a name that is not.
        ui.Frames(3);
        Assert.Single(ui.Manager.SceneList);
        Assert.False(ui.Manager.IsStillChangingScreens);

        // An object popup without its template is refused before anything below is asked to leave.
        ui.Calls.Clear();
        ui.Manager.StartOpenPopupGameObject(null, "NoTemplate", _ => called++, true, true, null, null);
        ui.Frames(3);
        // The counter is shared with the first request, so 0 means that neither callback ran.
        Assert.Equal(0, called);
        Assert.Empty(ui.Calls);
        Assert.Single(ui.Manager.SceneList);
        Assert.False(ui.Manager.IsStillChangingScreens);

        bool opened = false;
        ui.RegisterPopupScene("UI-Fine");
        ui.Manager.StartOpenPopupScene("UI-Fine", () => opened = true, true, false, null);
        ui.FramesUntil(() => opened);
    }

    [Fact]
    public void A_popup_scene_already_up_is_not_opened_twice_and_the_second_request_waits_for_the_first_to_close()
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-A");
        ui.Manager.StartOpenPopupScene("UI-A", null, true, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        int called = 0;
        // The queued request adds 1 and the direct one below adds 10, so a final count of exactly
        // 1 tells that only the queued one opened.
        ui.Manager.StartOpenPopupScene("UI-A", () => called++, true, false, null);
        ui.Frames(5);
        Assert.Equal(0, called);
        Assert.Single(ui.Manager.SceneList);
        // A request for a scene that is already up stays in the queue even though no change is
        // running.
        Assert.Equal(1, ui.Manager.QueuedPopupCount);

        // Directly, bypassing the queue, a second copy is still refused.
        ui.Manager.StartRoutine(ui.Manager.OpenPopupSceneAsync("UI-A", () => called += 10, true, false, null));
        ui.Frames(2);
        Assert.True(TestLog.Contains("This scene (UI-A) is currently loaded or loading"));

        // Closing the first copy is what frees the queued request, which then opens UI-A anew.
        ui.Manager.StartMoveBack(null, null);
        ui.FramesUntil(() => called == 1 && !ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { "UI-A" }, ui.Manager.SceneList.Select(s => s.sceneName));
        Assert.True(ui.IsLoaded("UI-A"));
    }

    [Fact]
    public void Removing_all_popups_also_closes_object_popups()
    {
        using var ui = new UiTestHost();
        ui.RegisterPlainScene("UI-Full");
        ui.RegisterPopupScene("UI-New");
        // The entry is put on the stack by hand and its scene loaded separately, which gives the
        // popups a full screen to stand on without going through an open.
        ui.Manager.InsertScreenData(new ScreenData("UI-Full", false), 0);
        ui.Host.Scenes.LoadAdditive("UI-Full");
        ui.Frames(1);
        GameObject panel = ui.Host.Scenes.GetSceneByName("UI-Full")!.CreateObject("Panel");
        panel.AddComponent<TestPopup>().Init(ui, "Panel", 0);
        // Switched off first, so that finding it active later shows that the open switched it on.
        panel.SetActive(false);
        ui.Manager.StartOpenPopupGameObject(panel, "Panel", null, true, false, null, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        Assert.True(panel.ActiveSelf);

        // The fourth argument, true here and false in the call above, asks for the popups already
        // up to be removed. The panel is closed by it, while UI-Full stays because it is not a
        // popup.
        ui.Manager.StartOpenPopupScene("UI-New", null, true, true, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(new[] { "UI-Full", "UI-New" }, ui.Manager.SceneList.Select(s => s.sceneName));
    }

    [Fact]
    public void A_move_back_asked_for_during_a_change_waits_for_it_and_then_runs()
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-A", animatingFrames: 2);
        ui.Manager.StartOpenPopupScene("UI-A", null, true, false, null);
        bool done = false;
        // Asked for with no frame in between, while UI-A is still opening. The request is kept and
        // runs afterwards, leaving the stack empty.
        ui.Manager.StartMoveBack(() => done = true, null);
        ui.FramesUntil(() => done);
        ui.Frames(1);
        Assert.Empty(ui.Manager.SceneList);
        Assert.False(ui.IsLoaded("UI-A"));
    }

    [Fact]
    public void The_back_key_reaches_the_top_screen_only_when_input_is_free()
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-A");
        ui.Manager.StartOpenPopupScene("UI-A", null, true, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        var back = new BackCounter();
        // The counter is attached once the popup is up, so it counts only the presses sent below.
        ui.Manager.SceneList[0].sceneInterface!.HardwareBackController = back;

        System.IDisposable locked = ui.State.GetInputLock();
        ui.PressBack();
        Assert.Equal(0, back.Presses);
        // Disposing of the lock frees input again. The same press that was ignored before now
        // reaches the screen, so the count goes from 0 to 1.
        locked.Dispose();
        ui.PressBack();
        Assert.Equal(1, back.Presses);
    }

    [Fact]
    public void The_back_key_is_not_read_while_a_queued_popup_waits_for_the_top_screen_to_stop_animating()
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-A", animatingFrames: 30);
        ui.RegisterPopupScene("UI-B");
        ui.Manager.StartOpenPopupScene("UI-A", null, false, false, null);
        ui.Manager.StartOpenPopupScene("UI-B", null, false, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        var back = new BackCounter();
        ui.Manager.SceneList[^1].sceneInterface!.HardwareBackController = back;
        // UI-A's 30 animating frames outlast its own change, so the manager is no longer changing
        // screens while UI-B still waits. This is the gap in which the key is pressed.
        Assert.Equal(1, ui.Manager.QueuedPopupCount);

        ui.PressBack();
        Assert.Equal(1, ui.Manager.QueuedPopupCount);
        Assert.Equal(0, back.Presses);

        ui.FramesUntil(() => ui.Manager.QueuedPopupCount == 0 && !ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { "UI-A", "UI-B" }, ui.Manager.SceneList.Select(s => s.sceneName));
    }

    [Fact]
    public void A_queued_object_popup_whose_parent_went_meanwhile_is_dropped_and_leaves_the_screen_below_shown()
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-Below", animatingFrames: 10);
        ui.RegisterPopupScene("UI-A");
        ui.Host.Templates.Register("Box", go => go.AddComponent<TestPopup>().Init(ui, "Box", 0));
        ui.Manager.StartOpenPopupScene("UI-Below", null, false, false, null);
        // Waiting for the animation as well matters here: with UI-Below still animating, the
        // request for UI-A would be queued instead of starting its change.
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens && !ui.Manager.SceneList[^1].sceneInterface!.IsAnimating());
        GameObject parent = ui.Host.Scenes.GetSceneByName("UI-Below")!.CreateObject("Parent");
        ui.Manager.StartOpenPopupScene("UI-A", null, true, false, null);
        ui.Frames(1);
        // UI-A's change must still be running at this point, since that is what sends the Box
        // request to the queue.
        Assert.True(ui.Manager.IsStillChangingScreens);
        int opened = 0;
        ui.Manager.StartOpenPopupGameObject(null, "Box", _ => opened++, true, true, parent.Transform, null);
        Assert.Equal(1, ui.Manager.QueuedPopupCount);

        // The parent goes while the request that names it is waiting, so the loss can be noticed
        // only when the request's turn comes.
        parent.Destroy();
        ui.Calls.Clear();
        ui.FramesUntil(() => ui.Manager.QueuedPopupCount == 0 && !ui.Manager.IsStillChangingScreens);
        ui.Frames(3);
        Assert.Equal(0, opened);
        // Had the parent been checked too late, UI-A would have been told to leave for a popup
        // that could not open.
        Assert.DoesNotContain(ui.Calls, c => c.StartsWith("UI-A Leave", System.StringComparison.Ordinal));
        Assert.Equal(new[] { "UI-Below", "UI-A" }, ui.Manager.SceneList.Select(s => s.sceneName));
        Assert.True(TestLog.Contains("The popup (Box) was to open under an object that has been destroyed"));
    }

    [Fact]
    public void A_screen_that_never_stops_animating_is_given_up_on_and_the_move_back_still_ends()
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-Stuck", animatingFrames: int.MaxValue);
        ui.Manager.StartOpenPopupScene("UI-Stuck", null, true, false, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        bool done = false;
        ui.Manager.StartMoveBack(() => done = true, null);
        // The screen reports animating without end, so only the manager's own time limit can
        // finish the move. The 720 frames allowed here must be more than that limit takes.
        ui.FramesUntil(() => done, limit: 60 * 12);
        Assert.False(ui.State.IsInputLocked);
        Assert.True(TestLog.Contains("Gave up waiting for the leaving screen's animation"));
    }

    private static int FrameOf(List<string> calls, string call)
    {
        string line = calls.First(c => c.StartsWith(call, System.StringComparison.Ordinal));
        return int.Parse(line[(line.LastIndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Agrees to every move back, so the number of presses depends only on whether the manager
    /// passes the key on.
    /// </summary>
    private sealed class BackCounter : IHardwareBackSupport
    {
        public int Presses { get; private set; }

        public bool GetHardwareCanMoveBack() => true;

        public void OnHardwareBack() => Presses++;
    }
}
