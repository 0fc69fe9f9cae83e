/*
 * Pins down how component searches treat inactive objects, scenes and destruction. Each test
 * builds a small object tree in a fresh host, attaches the empty Marked component where a search
 * could find it, and compares the results by reference. Searches run by the class and by its
 * interface, down to children, up to parents and across the whole host.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Tests;

public class ComponentQueryTests
{
    private interface IMarker
    {
    }

    [Fact]
    public void Children_and_parent_searches_skip_inactive_objects_unless_asked()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var root = t.Host.CreateObject("root");
        var hidden = root.CreateChild("hidden");
        hidden.SetActive(false);
        var marked = hidden.AddComponent<Marked>();
        var visible = root.CreateChild("visible").AddComponent<Marked>();

        // The hidden child was created first, so getting the visible one shows that inactive
        // objects are skipped, not that it merely came earlier. With inactive ones included, the
        // hidden child wins by that order.
        Assert.Same(visible, root.GetComponentInChildren<IMarker>());
        Assert.Same(marked, root.GetComponentInChildren<Marked>(includeInactive: true));
        var all = new List<Marked>();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(new[] { marked, visible }, all);

        var grandchild = hidden.CreateChild("grandchild");
        // The grandchild's own switch is on, but its parent is off and holds the nearest marker;
        // the root has none yet, so nothing is found.
        Assert.Null(grandchild.GetComponentInParent<Marked>());
        Assert.Same(marked, grandchild.GetComponentInParent<Marked>(includeInactive: true));

        // Above a switched-off object the search goes on among the active ones; below it nothing counts.
        var top = root.AddComponent<Marked>();
        var leaf = grandchild.CreateChild("leaf");
        leaf.AddComponent<Marked>();
        Assert.Same(top, leaf.GetComponentInParent<Marked>());
        // The search starts at the object itself, so the leaf's own marker comes before those of
        // its ancestors.
        Assert.Same(leaf.GetComponent<Marked>(), leaf.GetComponentInParent<Marked>(includeInactive: true));
        hidden.SetActive(true);
        Assert.Same(leaf.GetComponent<Marked>(), leaf.GetComponentInParent<Marked>());
        // Switching off the root makes the whole chain inactive, though the leaf and the objects
        // between stay switched on themselves.
        root.SetActive(false);
        Assert.Null(leaf.GetComponentInParent<Marked>());
    }

    [Fact]
    public void Finding_by_type_covers_every_loaded_scene_and_the_persistent_one()
    {
        using var t = new TestHost();
        var first = t.Host.Scenes.CreateScene("First");
        var second = t.Host.Scenes.CreateScene("Second");
        var a = first.CreateObject("a").AddComponent<Marked>();
        var b = second.CreateObject("b").AddComponent<Marked>();
        var keptObject = second.CreateObject("kept");
        var kept = keptObject.AddComponent<Marked>();
        t.Host.Scenes.KeepAcrossScenes(keptObject);
        var off = first.CreateObject("off");
        off.SetActive(false);
        var inactive = off.AddComponent<Marked>();

        var found = new List<IMarker>();
        t.Host.FindObjectsOfType(found);
        // The order counts here: loaded scenes in order of creation, then the persistent scene.
        Assert.Equal(new IMarker[] { a, b, kept }, found);

        found.Clear();
        t.Host.FindObjectsOfType(found, includeInactive: true);
        Assert.Contains(inactive, found);
        // Of several matches, the single search gives the first one from the first scene.
        Assert.Same(a, t.Host.FindObjectOfType<Marked>());
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found()
    {
        using var t = new TestHost();
        t.Host.Scenes.CreateScene("Main");
        var go = t.Host.CreateObject("go");
        go.AddComponent<Marked>().Destroy();
        // The queries follow one full frame, so the test promises removal by then, not directly
        // after Destroy.
        t.Frames(1);
        Assert.False(go.TryGetComponent<Marked>(out _));
        Assert.Null(t.Host.FindObjectOfType<Marked>());
    }

    private sealed class Marked : Behaviour, IMarker
    {
    }
}
