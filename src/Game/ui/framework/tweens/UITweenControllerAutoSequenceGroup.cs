/*
 * Fills the groups by searching the subtree instead of reading the child list, so the sequences
 * found get their delays straight from this controller, even those below a nested controller,
 * which is not itself collected.
 */
using System.Collections.Generic;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>A controller whose groups are every sequence component of its own subtree, one per group.</summary>
public class UITweenControllerAutoSequenceGroup : UITweenController
{
    public bool includeInactiveChildren;

    protected override bool IncrementBeforeCreate => true;

    protected override void BuildGroups()
    {
        enabledObjects.Clear();
        var collected = new List<UITweenSequence>();
        GameObject.GetComponentsInChildren(collected, includeInactiveChildren);
        var onObject = new List<UITweenSequence>();
        foreach (UITweenSequence c in collected)
        {
            if (!c.Enabled) continue;
            // The list is reused, so it is emptied to keep the previous object's sequences out of
            // this one's groups.
            onObject.Clear();
            c.GameObject.GetComponents(onObject);
            foreach (UITweenSequence s in onObject) enabledObjects.Add(new List<UITweenBase> { s });
        }
    }
}
