/*
 * Checks the promise helpers that tutorials are built from: chained steps, waits on the screen
 * stack and asset loading. Each test creates a promise through TutorialHelper, moves the world on
 * by hand (rejecting a step, running host frames, ticking a timer or pumping a coroutine) and then
 * reads the promise's state. Nothing advances by itself, so a Pending check before the push and a
 * Resolved check after it show which event settled the promise.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Foundation.Promises;
using Skyhollow.Shell.Bundles;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>How missions chain their steps, wait on the screen stack and load assets.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialSequenceTests
{
    [Fact]
    public void An_empty_sequence_resolves_at_once_and_rejecting_the_running_step_aborts_the_rest()
    {
        TutorialHelper.PromiseSequence empty = TutorialHelper.CancellableSequence();
        Assert.Equal(PromiseState.Resolved, empty.promise.State);
        Assert.Null(empty.currentPromise);

        var calls = new List<string>();
        TutorialHelper.PromiseSequence running = TutorialHelper.CancellableSequence(
            () =>
            {
                calls.Add("first");
                return Promise.Resolved();
            },
            () =>
            {
                calls.Add("wait");
                return new Promise();
            },
            () =>
            {
                calls.Add("never");
                return Promise.Resolved();
            });
        // The first step resolves at once, so the sequence has already called the second, and
        // currentPromise is the pending promise that step returned. Rejecting it must pass this
        // same exception to the outer promise, and the third step must not be called.
        var abort = new OperationCanceledException("the player left the match");
        running.currentPromise!.Reject(abort);

        Exception? seen = null;
        running.promise.Catch(e => seen = e);
        Assert.Same(abort, seen);
        Assert.Equal(new[] { "first", "wait" }, calls);
    }

    [Fact]
    public void A_scene_wait_ignores_the_screen_already_on_top_and_resolves_when_a_later_change_ends_with_it()
    {
        using var ui = new UiTestHost();
        ui.RegisterPopupScene("UI-TalkingHeads");
        ui.RegisterPopupScene("UI-Other");
        ui.Steps.Open("UI-TalkingHeads");
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);

        // Both waits start once the stack has settled with the named scene on top, so only later
        // changes can settle them.
        Promise wait = TutorialHelper.WaitForSceneLoad("UI-TalkingHeads");
        Promise anyChange = TutorialHelper.WaitForSceneToChange();
        ui.Frames(5);
        Assert.Equal(PromiseState.Pending, wait.State);

        ui.Steps.Open("UI-Other");
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        Assert.Equal(PromiseState.Resolved, anyChange.State);
        Assert.Equal(PromiseState.Pending, wait.State);

        // Going back takes UI-Other off the stack, so this second change ends with the awaited
        // scene on top.
        ui.Manager.StartMoveBack(null, null);
        ui.FramesUntil(() => !ui.Manager.IsStillChangingScreens);
        Assert.Equal(PromiseState.Resolved, wait.State);
    }

    [Fact]
    public void A_wait_for_a_popup_to_leave_the_top_resolves_on_the_first_frame_of_an_empty_stack()
    {
        using var ui = new UiTestHost();
        var timer = new PromiseTimer();
        Promise gone = TutorialHelper.WaitForTypeToNotBeTopScene<Skyhollow.UI.Framework.Widgets.GenericPopup>(timer);
        Assert.Equal(PromiseState.Pending, gone.State);
        // The condition is only looked at when the timer ticks, which is why the promise was still
        // pending on an already empty stack.
        timer.Update(UiTestHost.Frame);
        Assert.Equal(PromiseState.Resolved, gone.State);
    }

    [Fact]
    public void Loading_an_asset_the_bundles_do_not_have_rejects_naming_the_asset_and_the_bundle()
    {
        // BundleSource is static, so the old value is put back in the finally block; otherwise
        // later tests would load through this manager.
        Func<AssetBundleManager?> before = TutorialHelper.BundleSource;
        var manager = new AssetBundleManager(Path.GetTempPath());
        TutorialHelper.BundleSource = () => manager;
        try
        {
            // LoadAsset hands its coroutine to the callback instead of running it. The test keeps
            // it and updates the manager after each step, so the load can get to its failure.
            IEnumerator? routine = null;
            Promise<TutorialConfig> load = TutorialHelper.LoadAsset<TutorialConfig>(r =>
            {
                routine = r;
                return null!;
            }, "talkingheads/scripts", "intro_missing");
            while (routine!.MoveNext()) manager.Update();

            Exception? seen = null;
            load.Catch(e => seen = e);
            Assert.Equal("Failed to load asset 'intro_missing' from 'talkingheads/scripts' bundle", seen?.Message);
        }
        finally
        {
            TutorialHelper.BundleSource = before;
        }
    }
}
