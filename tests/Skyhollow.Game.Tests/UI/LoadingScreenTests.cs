/*
 * Runs the loading cover through whole loads and checks its states, its hold on the frame rate,
 * its error messages and the time a tip keeps it up. Most tests start a routine on the manager and
 * step frames until a flag or state is reached, while a StateChanged handler records what happened
 * on the way. A routine shows the cover, queues operations, performs them and then hides it, and
 * the cover throws when some of these steps come in the wrong state.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Scenes;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class LoadingScreenTests
{
    [Fact]
    public void A_load_runs_through_the_states_in_order()
    {
        using var ui = new UiTestHost();
        ui.RegisterPlainScene("map_a");
        // StateChanged reports only changes, so the starting state is put in by hand; that is the
        // first Hidden in the expected list.
        var states = new List<LoadingState> { ui.Cover.State };
        ui.Cover.StateChanged += states.Add;
        bool done = false;
        ui.Manager.StartRoutine(Run());
        ui.FramesUntil(() => done);

        Assert.Equal(
            new[]
            {
                LoadingState.Hidden, LoadingState.TransitionIn, LoadingState.ReadyToLoadOrUnload, LoadingState.Loading,
                LoadingState.Activating, LoadingState.ReadyToLoadOrUnload, LoadingState.TransitionOut, LoadingState.Hidden,
            },
            states);
        Assert.True(ui.IsLoaded("map_a"));

        IEnumerator<object?> Run()
        {
            yield return ui.Cover.ShowLoading(TransitionType.Default);
            // Queueing is allowed only in ReadyToLoadOrUnload, so it has to wait until ShowLoading
            // has finished.
            ui.Cover.QueueLoadOperations(new Func<ISceneLoadOperation>[] { () => new EngineSceneLoad(ui.Host.Scenes.LoadAdditive("map_a")) });
            yield return ui.Cover.PerformLoadOperations();
            yield return ui.Cover.HideLoading();
            done = true;
        }
    }

    [Fact]
    public void Frames_wait_for_the_cap_except_while_the_cover_hides_the_screen()
    {
        using var ui = new UiTestHost();
        ui.RegisterPlainScene("map_a");
        ui.RegisterPlainScene("map_b");
        ui.Manager.StartRoutine(LoadA());
        // Waits for the cover to be hidden as well as for the map, since the scene is loaded
        // before the cover has gone and Swap must start from Hidden.
        ui.FramesUntil(() => ui.IsLoaded("map_a") && ui.Cover.IsHidden);
        var held = new List<(LoadingState, bool)> { (ui.Cover.State, EngineHost.HoldsFrames) };
        // HoldsFrames is read inside the event, so it must already match the new state when the
        // handlers run, not a frame later.
        ui.Cover.StateChanged += s => held.Add((s, EngineHost.HoldsFrames));
        bool done = false;
        ui.Manager.StartRoutine(Swap());
        ui.FramesUntil(() => done);

        Assert.Equal(
            new[]
            {
                (LoadingState.Hidden, true), (LoadingState.TransitionIn, true), (LoadingState.ReadyToLoadOrUnload, false),
                (LoadingState.Unloading, false), (LoadingState.ReadyToLoadOrUnload, false), (LoadingState.Loading, false),
                (LoadingState.Activating, false), (LoadingState.ReadyToLoadOrUnload, false), (LoadingState.TransitionOut, true),
                (LoadingState.Hidden, true),
            },
            held);

        // An advert over the cover keeps the lower rate it asked for.
        ui.Manager.StartRoutine(ui.Cover.ShowLoading(TransitionType.Default));
        // This routine only shows the cover and nothing hides it again, so it stays up for the
        // checks below.
        ui.FramesUntil(() => ui.Cover.State == LoadingState.ReadyToLoadOrUnload);
        try
        {
            EngineHost.TargetFrameRate = 30;
            Assert.True(EngineHost.HoldsFrames);
        }
        finally
        {
            // The frame rate is static and outlives this host, so it is put back even when the
            // assert fails; otherwise later tests would run at 30.
            EngineHost.TargetFrameRate = EngineHost.DefaultFrameRate;
        }

        // A cover that goes while it is up does not leave the frames unheld.
        Assert.False(EngineHost.HoldsFrames);
        ui.Cover.GameObject.Destroy();
        ui.Frames(1);
        Assert.True(EngineHost.HoldsFrames);

        IEnumerator<object?> LoadA()
        {
            yield return ui.Cover.ShowLoading(TransitionType.Default);
            ui.Cover.QueueLoadOperations(new Func<ISceneLoadOperation>[] { () => new EngineSceneLoad(ui.Host.Scenes.LoadAdditive("map_a")) });
            yield return ui.Cover.PerformLoadOperations();
            yield return ui.Cover.HideLoading();
        }

        // Unloads and loads under one cover: the state returns to ReadyToLoadOrUnload after the
        // unload, which is what lets the second batch be queued.
        IEnumerator<object?> Swap()
        {
            yield return ui.Cover.ShowLoading(TransitionType.Default);
            ui.Cover.QueueUnloadOperations(new Func<SceneOperation?>[] { () => ui.Host.Scenes.Unload("map_a") });
            yield return ui.Cover.PerformUnloadOperations();
            ui.Cover.QueueLoadOperations(new Func<ISceneLoadOperation>[] { () => new EngineSceneLoad(ui.Host.Scenes.LoadAdditive("map_b")) });
            yield return ui.Cover.PerformLoadOperations();
            yield return ui.Cover.HideLoading();
            done = true;
        }
    }

    [Fact]
    public void Operations_asked_for_in_the_wrong_state_name_the_state()
    {
        using var ui = new UiTestHost();
        // An iterator's body does not run until its first MoveNext, so the routine is stepped once
        // by hand to reach the state check. QueueLoadOperations below is a plain call and throws
        // directly.
        var e = Assert.Throws<InvalidOperationException>(() => ui.Cover.HideLoading().MoveNext());
        Assert.Equal("Must be in ReadyToLoadOrUnload state to hide loading. Current State = Hidden", e.Message);
        // One step leaves the cover in TransitionIn, which is neither Hidden nor
        // ReadyToLoadOrUnload, so both calls that follow are refused.
        ui.Cover.ShowLoading(TransitionType.Blank).MoveNext();
        e = Assert.Throws<InvalidOperationException>(() => ui.Cover.ShowLoading(TransitionType.Blank).MoveNext());
        Assert.Equal("Must be in Hidden state to show loading. Current State = TransitionIn", e.Message);
        e = Assert.Throws<InvalidOperationException>(() => ui.Cover.QueueLoadOperations(Array.Empty<Func<ISceneLoadOperation>>()));
        Assert.Equal("Must be in ReadyToLoadOrUnload state to queue operations. Current State = TransitionIn", e.Message);
    }

    [Fact]
    public void An_empty_batch_activates_on_the_next_frame_and_ends_on_the_one_after()
    {
        using var ui = new UiTestHost();
        ui.Manager.StartRoutine(ui.Cover.ShowLoading(TransitionType.Default));
        ui.FramesUntil(() => ui.Cover.State == LoadingState.ReadyToLoadOrUnload);
        ui.Manager.StartRoutine(ui.Cover.PerformLoadOperations());
        // No frame has run since StartRoutine, so the routine's first step is taken within that
        // call.
        Assert.Equal(LoadingState.Loading, ui.Cover.State);
        ui.Frames(1);
        Assert.Equal(LoadingState.Activating, ui.Cover.State);
        ui.Frames(1);
        Assert.Equal(LoadingState.ReadyToLoadOrUnload, ui.Cover.State);
    }

    [Fact]
    public void A_transitions_tip_holds_the_load_until_it_could_be_read_and_leaves_with_the_cover()
    {
        using var ui = new UiTestHost();
        ui.Cover.prefabContainer = ui.Cover.GameObject.CreateChild("tips").Transform;
        ui.Host.Templates.Register("tip", go =>
        {
            var label = go.AddComponent<Skyhollow.Engine.UI.Label>();
            label.Text = "one two three four five six seven eight nine ten one two three four five six seven eight nine ten";
            go.AddComponent<LoadingScreenWithTip>().text = label;
        });
        ui.Cover.transitionPrefabs[TransitionType.DefaultRozaHints] = "tip";
        // The times start at -1 so that a moment never recorded falls outside the ranges checked
        // below.
        double shown = 0, activated = -1, loaded = -1;
        ui.Cover.StateChanged += state =>
        {
            if (state == LoadingState.Activating) activated = ui.Host.Time.UnscaledTime;
        };
        bool done = false;
        ui.Manager.StartRoutine(Run());
        ui.FramesUntil(() => done, 1200);

        // 20 words at 400 a minute are read in 3 s: the scenes may activate from 90 % of it, the load ends with it.
        Assert.InRange(activated - shown, 2.7, 2.7 + 0.1);
        // Both spans count from before ShowLoading, so time spent in the transition is part of the
        // 3 s and is not added to it.
        Assert.InRange(loaded - shown, 3.0, 3.0 + 0.1);
        ui.Frames(1);
        Assert.Equal(0, ui.Cover.prefabContainer.ChildCount);

        IEnumerator<object?> Run()
        {
            shown = ui.Host.Time.UnscaledTime;
            yield return ui.Cover.ShowLoading(TransitionType.DefaultRozaHints);

            // Already shown: no second transition and no second tip.
            yield return ui.Cover.ShowLoading(TransitionType.DefaultRozaHints);
            // A repeated ShowLoading is accepted once the cover is fully up, unlike during
            // TransitionIn, where it throws.
            Assert.Equal(1, ui.Cover.prefabContainer!.ChildCount);
            // Nothing is queued, and an empty batch alone ends within two frames, so the rest of
            // the wait comes from the tip.
            yield return ui.Cover.PerformLoadOperations();
            loaded = ui.Host.Time.UnscaledTime;
            yield return ui.Cover.HideLoading();
            done = true;
        }
    }

    [Theory]
    [InlineData("one two three four five six seven eight nine ten one two three four five six seven eight nine ten", 400, 3f)]
    [InlineData("  spaced   words  ", 60, 2f)]
    public void A_tip_holds_the_load_for_its_reading_time(string tip, int wordsPerMinute, float seconds)
    {
        // The second row has 2 words at 60 a minute, one a second, which gives 2 s; the leading,
        // doubled and trailing spaces must not count as words. Only the word count comes from the
        // tip class, the division is done here.
        Assert.Equal(seconds, LoadingScreenWithTip.CountWords(tip) / (wordsPerMinute / 60f), 4);
    }
}
