/*
 * Covers loading, holding back, unloading and failing scenes by name, and building objects from
 * templates. A scene name is registered with a builder, LoadAdditive or Unload returns a
 * SceneOperation at once, and the work itself is done when t.Frames runs. Tests therefore check
 * the operation before and after a frame, and objects made by a builder exist only from then on.
 * Templates differ in that Instantiate builds the object within the call.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void A_scene_loads_by_name_on_the_next_frame_and_the_first_loaded_becomes_active()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("Menu", scene => scene.CreateObject("menu root"));
        t.Host.Scenes.Register("Map", scene => scene.CreateObject("map root"));

        SceneOperation menu = t.Host.Scenes.LoadAdditive("Menu");
        SceneOperation map = t.Host.Scenes.LoadAdditive("Map");
        Assert.False(menu.IsDone);
        Assert.Empty(t.Host.Scenes.LoadedScenes);

        t.Frames(1);
        Assert.True(menu.IsDone);
        Assert.True(map.IsDone);
        Assert.Null(menu.Error);
        // Both loads finish in one frame and keep the order in which they were asked for, which
        // also decides that Menu becomes the active scene.
        Assert.Equal(new[] { "Menu", "Map" }, Names(t.Host.Scenes.LoadedScenes));
        Assert.Equal("Menu", t.Host.Scenes.ActiveScene!.Name);
        var roots = new List<GameObject>();
        map.Scene!.GetRootObjects(roots);
        Assert.Equal("map root", Assert.Single(roots).Name);
    }

    [Fact]
    public void A_load_held_back_from_activation_waits_at_ninety_percent()
    {
        using var t = new TestHost();
        int built = 0;
        t.Host.Scenes.Register("Held", _ => built++);
        SceneOperation op = t.Host.Scenes.LoadAdditive("Held");
        // Must be set before the next frame, which would otherwise finish the load.
        op.AllowSceneActivation = false;

        // An ordinary load needs one frame, so three show that it is held back and not merely
        // slow. The builder has not run either, as built is still 0.
        t.Frames(3);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, built);

        op.AllowSceneActivation = true;
        t.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_but_not_those_kept_across_scenes()
    {
        using var t = new TestHost();
        var events = new EventLog();
        // Filled in by the builder, so both stay null until the frame below has run it. That is
        // why they are used with a null-forgiving mark afterwards.
        GameObject? kept = null;
        GameObject? dropped = null;
        t.Host.Scenes.Register("Level", scene =>
        {
            dropped = scene.CreateObject("dropped");
            dropped.AddComponent<Probe>().Events = events;
            kept = scene.CreateObject("kept");
        });
        t.Host.Scenes.Register("Other", _ => { });
        t.Host.Scenes.LoadAdditive("Level");
        // Loaded second so that a scene is left to become active once Level is gone.
        t.Host.Scenes.LoadAdditive("Other");
        t.Frames(1);
        // Comes before the unload is carried out, as it moves the object to the persistent scene
        // and so out of reach of Level's destruction.
        t.Host.Scenes.KeepAcrossScenes(kept!);

        SceneOperation unload = t.Host.Scenes.Unload("Level");
        t.Frames(1);

        Assert.True(unload.IsDone);
        Assert.True(dropped!.IsDestroyed);
        Assert.Contains("dropped.Destroy", events.Entries);
        Assert.False(kept!.IsDestroyed);
        Assert.Equal(SceneManager.PersistentSceneName, kept.Scene.Name);
        Assert.Equal("Other", t.Host.Scenes.ActiveScene!.Name);
        Assert.Null(t.Host.Scenes.GetSceneByName("Level"));
    }

    [Fact]
    public void Unknown_names_and_failing_builders_end_their_operation_with_an_error()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("Broken", scene =>
        {
            // Creates an object before failing, so the test also shows that a half-built scene
            // does not stay among the loaded ones.
            scene.CreateObject("half built");
            throw new InvalidOperationException("builder failed");
        });

        SceneOperation unknown = t.Host.Scenes.LoadAdditive("Nowhere");
        SceneOperation broken = t.Host.Scenes.LoadAdditive("Broken");
        SceneOperation notLoaded = t.Host.Scenes.Unload("Nowhere");
        t.Frames(1);

        Assert.True(unknown.IsDone);
        Assert.Contains("Nowhere", unknown.Error, StringComparison.Ordinal);
        Assert.Contains("builder failed", broken.Error, StringComparison.Ordinal);
        Assert.NotNull(notLoaded.Error);
        Assert.Empty(t.Host.Scenes.LoadedScenes);
        // Three operations end with an error but the log holds two, so an error on the operation
        // does not always mean a log entry of its own.
        Assert.Equal(2, t.Log.Errors.Count);
    }

    [Fact]
    public void Completion_handlers_run_once_and_a_failing_one_does_not_stop_the_others()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("A", _ => { });
        SceneOperation op = t.Host.Scenes.LoadAdditive("A");
        int calls = 0;
        // Added first, so the count from the next handler proves that the exception did not cut
        // the chain short.
        op.Completed += _ => throw new InvalidOperationException("listener failed");
        op.Completed += _ => calls++;
        t.Frames(2);
        // The operation is already done, so this handler must run as it is added. With the one
        // call from completion that makes 2, and the second frame has added none.
        op.Completed += _ => calls++;

        Assert.Equal(2, calls);
        Assert.Single(t.Log.Errors);
    }

    [Fact]
    public void A_template_builds_whole_under_its_parent_before_anything_wakes()
    {
        using var t = new TestHost();
        var events = new EventLog();
        t.Host.Templates.Register("tower", go =>
        {
            // Events is assigned after AddComponent returns. If Awake ran inside that call, the
            // probe would have no log to write to yet.
            go.AddComponent<Probe>().Events = events;
            events.Add("built");
            go.CreateChild("Root").AddComponent<Probe>().Events = events;
        });
        t.Host.Scenes.CreateScene("Main");
        var parent = t.Host.CreateObject("parent");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);

        GameObject tower = t.Host.Templates.Instantiate("tower", parent.Transform);

        // The "built" entry comes before any Awake although the first probe was added earlier, so
        // waking waits for the whole builder. Then the parent is awake and enabled before its
        // child.
        Assert.Equal(new[] { "built", "tower.Awake", "tower.Enable", "Root.Awake", "Root.Enable" }, events.Entries);
        Assert.Same(parent.Transform, tower.Transform.Parent);
        // The tower has no offset of its own, so its world X is the parent's 5.
        Assert.Equal(5f, tower.Transform.Position.X);
        Assert.Throws<KeyNotFoundException>(() => t.Host.Templates.Instantiate("missing"));
        Assert.Throws<ArgumentException>(() => t.Host.Templates.Register("tower", _ => { }));
    }

    private static IEnumerable<string> Names(IEnumerable<Scene> scenes)
    {
        foreach (Scene s in scenes) yield return s.Name;
    }
}
