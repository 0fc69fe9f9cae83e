/*
 * Checks the order in which the engine calls component callbacks, from waking to destruction, and
 * what happens when one throws. Probe components write "name.Event" entries into an EventLog, and
 * a test compares the whole list after running frames. Objects come from a registered scene, a
 * template or CreateObject, and the choice matters: with a scene or template the probe's Events is
 * set before it wakes, while a component added to a live object wakes inside AddComponent.
 * LogFrames adds the per-frame callbacks to the log, and Clear drops entries from the setup.
 */
using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void A_loaded_tree_wakes_and_enables_parents_first_then_starts_before_its_first_update()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Scenes.Register("Tree", scene =>
        {
            var root = scene.CreateObject("root");
            root.AddComponent<Probe>().Events = events;
            var child = root.CreateChild("child");
            child.AddComponent<Probe>().Events = events;
        });

        t.Host.Scenes.LoadAdditive("Tree");
        // LoadAdditive only requests the load; the tree is built and woken during the next frame.
        Assert.Empty(events.Entries);
        t.Frames(1);

        // Awake and Enable run as a pair for one object before its child is reached, while Start
        // waits until the whole tree is awake.
        Assert.Equal(
            new[] { "root.Awake", "root.Enable", "child.Awake", "child.Enable", "root.Start", "child.Start" },
            events.Entries);
    }

    [Fact]
    public void The_frame_runs_fixed_steps_then_update_then_late_update()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Templates.Register("probe", go => go.AddComponent<Probe>().Events = events);
        t.Host.Scenes.CreateScene("Main");
        var probe = t.Host.Templates.Instantiate("probe").GetComponent<Probe>()!;
        probe.LogFrames = true;
        // Instantiate has already run Awake and Enable, so they are dropped here and the list
        // holds only what the frame does.
        events.Clear();

        t.Frames(1);

        Assert.Equal(new[] { "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate" }, events.Entries);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_next_frame_before_it_updates()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Scenes.CreateScene("Main");
        var spawner = t.Host.CreateObject("spawner").AddComponent<Spawner>();
        spawner.Spawn = go =>
        {
            var probe = go.AddComponent<Probe>();
            // The probe woke and was enabled inside AddComponent, before the log was attached, so
            // neither event appears in the expected list.
            probe.Events = events;
            probe.LogFrames = true;
        };

        t.Frames(1);
        // The probe was added in the middle of this frame's Update, so it gets neither Start nor
        // LateUpdate until the next frame.
        Assert.Empty(events.Entries);
        t.Frames(1);
        Assert.Equal(new[] { "spawner.Start", "spawner.FixedUpdate", "spawner.Update", "spawner.LateUpdate" }, events.Entries);
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_enables_nor_starts_until_it_is_enabled()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Templates.Register("quiet", go =>
        {
            var p = go.AddComponent<Probe>();
            p.Events = events;
            // Set while the template is still being built, before the probe wakes, so Enable never
            // runs for it. Awake depends on the object being active and not on this flag.
            p.Enabled = false;
        });
        t.Host.Scenes.CreateScene("Main");
        var probe = t.Host.Templates.Instantiate("quiet").GetComponent<Probe>()!;
        t.Frames(2);
        Assert.Equal(new[] { "quiet.Awake" }, events.Entries);

        // Enable follows from this assignment and Start from the next frame. Awake is not
        // repeated.
        probe.Enabled = true;
        t.Frames(1);
        Assert.Equal(new[] { "quiet.Awake", "quiet.Enable", "quiet.Start" }, events.Entries);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void An_inactive_object_wakes_on_first_activation_and_only_once()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Templates.Register("hidden", go =>
        {
            // Switched off before the probe is added, so even Awake is held back.
            go.SetActive(false);
            go.AddComponent<Probe>().Events = events;
        });
        t.Host.Scenes.CreateScene("Main");
        var go = t.Host.Templates.Instantiate("hidden");
        t.Frames(1);
        Assert.Empty(events.Entries);

        // The first activation runs Awake and Enable, the second only Enable. Start waits for the
        // frame and runs once, however often the object was toggled before it.
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        t.Frames(1);

        Assert.Equal(new[] { "hidden.Awake", "hidden.Enable", "hidden.Disable", "hidden.Enable", "hidden.Start" }, events.Entries);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reparenting_under_an_inactive_one_does_too()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Templates.Register("pair", go =>
        {
            go.AddComponent<Probe>().Events = events;
            go.CreateChild("kid").AddComponent<Probe>().Events = events;
        });
        t.Host.Scenes.CreateScene("Main");
        var pair = t.Host.Templates.Instantiate("pair");
        var kid = pair.Transform.FindChild("kid")!.GameObject;
        var off = t.Host.CreateObject("off");
        off.SetActive(false);
        events.Clear();

        pair.SetActive(false);
        Assert.Equal(new[] { "pair.Disable", "kid.Disable" }, events.Entries);
        // The child keeps its own flag, so it comes back when the parent does. Only
        // ActiveInHierarchy takes the parents into account.
        Assert.True(kid.ActiveSelf);
        Assert.False(kid.ActiveInHierarchy);

        pair.SetActive(true);
        events.Clear();
        // The child's own flag is still true, but its new parent is inactive, so it is disabled at
        // once, without a frame.
        kid.Transform.SetParent(off.Transform);
        Assert.Equal(new[] { "kid.Disable" }, events.Entries);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_phase_then_disables_all_then_destroys_parents_first()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Templates.Register("tree", go =>
        {
            go.AddComponent<Probe>().Events = events;
            go.CreateChild("leaf").AddComponent<Probe>().Events = events;
        });
        t.Host.Scenes.CreateScene("Main");
        var tree = t.Host.Templates.Instantiate("tree");
        // Fetched before the destruction, so the child's state can still be checked afterwards.
        var leaf = tree.Transform.GetChild(0).GameObject;
        t.Frames(1);
        events.Clear();

        // Only marks the tree for destruction. Until a frame runs, the object is not destroyed and
        // no callback is called.
        tree.Destroy();
        Assert.False(tree.IsDestroyed);
        Assert.Empty(events.Entries);

        t.Frames(1);
        // Disable reaches the whole tree before the first Destroy, so no component is destroyed
        // while another in the tree is still enabled.
        Assert.Equal(new[] { "tree.Disable", "leaf.Disable", "tree.Destroy", "leaf.Destroy" }, events.Entries);
        Assert.True(tree.IsDestroyed);
        Assert.True(leaf.IsDestroyed);
        Assert.False(GameObject.IsAlive(tree));
        // The tree was the scene's only root, so the count shows that destruction also took it out
        // of the scene.
        Assert.Equal(0, t.Host.Scenes.ActiveScene!.RootCount);
        Assert.Throws<InvalidOperationException>(() => tree.AddComponent<Probe>());
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_a_transform_cannot_be_destroyed_alone()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var go = t.Host.CreateObject("holder");
        var probe = go.AddComponent<Probe>();
        probe.Destroy();
        t.Frames(1);

        Assert.True(probe.IsDestroyed);
        Assert.Null(go.GetComponent<Probe>());
        Assert.False(go.IsDestroyed);
        // An object cannot exist without its transform, so this is refused at once and not left to
        // the next frame.
        Assert.Throws<InvalidOperationException>(() => go.Transform.Destroy());
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Scenes.CreateScene("Main");
        t.Host.CreateObject("bad").AddComponent<Thrower>();
        var good = t.Host.CreateObject("good").AddComponent<Probe>();
        // The probe has already woken by now, and its other events do not matter here, so the
        // assertions look for single entries and not for the whole list.
        good.Events = events;
        good.LogFrames = true;

        t.Frames(1);

        Assert.Contains("good.Update", events.Entries);
        Assert.Contains("good.LateUpdate", events.Entries);
        // The logged error names the component type and its object, which is what leads a reader
        // to the failing callback.
        Assert.Contains(t.Log.Errors, e => e.Contains("Thrower on 'bad' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Focus_changes_and_quit_reach_the_components_that_listen()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var listener = t.Host.CreateObject("app").AddComponent<AppListener>();
        // The engine notices the change during the next frame and reports it once. The focus held
        // at the start is not reported, so the list begins with "focus False".
        t.Platform.HasFocus = false;
        t.Frames(1);
        t.Platform.HasFocus = true;
        t.Frames(1);
        // Quit is sent during Shutdown itself, so no further frame is needed.
        t.Host.Shutdown();

        Assert.Equal(new[] { "focus False", "focus True", "quit" }, listener.Seen);
    }

    private sealed class Spawner : Behaviour, IUpdate
    {
        public Action<GameObject>? Spawn { get; set; }

        public void Update()
        {
            if (Spawn is null) return;
            Spawn(GameObject);
            // Cleared so that the spawn happens in one frame only; otherwise each Update would add
            // another probe.
            Spawn = null;
        }
    }

    private sealed class Thrower : Behaviour, IUpdate
    {
        public void Update() => throw new InvalidOperationException("broken on purpose");
    }

    private sealed class AppListener : Behaviour, IApplicationFocus, IApplicationQuit
    {
        public System.Collections.Generic.List<string> Seen { get; } = new();

        public void OnApplicationFocus(bool hasFocus) => Seen.Add("focus " + hasFocus);

        public void OnApplicationQuit() => Seen.Add("quit");
    }
}
