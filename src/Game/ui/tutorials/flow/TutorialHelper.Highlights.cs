/*
 * Turns tutorial highlighting on and off for whole object trees. The component and collection
 * overloads pass down to the GameObject ones, which gather the targets through Highlightables and
 * call each in turn. Nothing is remembered between the two directions: removal searches the tree
 * again, so it reaches what is under the root at that moment.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Tutorials.Flow;

// Pointing at controls: every highlightable component of an object's tree, inactive ones included.
public static partial class TutorialHelper
{
    public static void HighlightObjectTree(Component? component, bool withoutAction)
    {
        if (component is not null) HighlightObjectTree(component.GameObject, withoutAction);
    }

    public static void HighlightObjectTree(GameObject? root, bool withoutAction)
    {
        // A destroyed object can still be a non-null reference, so it needs its own test.
        if (root is null || root.IsDestroyed) return;
        foreach (ITutorialHighlightable highlightable in Highlightables(root)) highlightable.Highlight(Tutorial.config, withoutAction);
    }

    public static void HighlightObjectTree(IEnumerable<GameObject?>? roots, bool withoutAction)
    {
        if (roots is null) return;
        // Null entries are skipped by the single-object overload.
        foreach (GameObject? root in roots) HighlightObjectTree(root, withoutAction);
    }

    public static void RemoveHighlightObjectTree(Component? component)
    {
        if (component is not null) RemoveHighlightObjectTree(component.GameObject);
    }

    public static void RemoveHighlightObjectTree(GameObject? root)
    {
        if (root is null || root.IsDestroyed) return;
        foreach (ITutorialHighlightable highlightable in Highlightables(root)) highlightable.RemoveHighlight();
    }

    private static List<ITutorialHighlightable> Highlightables(GameObject root)
    {
        var found = new List<ITutorialHighlightable>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
