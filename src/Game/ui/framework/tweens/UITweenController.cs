/*
 * Passes tween calls on to members held in groups, with start delays that grow for showing and
 * shrink for hiding. CreateTween comes first: it fills enabledObjects through BuildGroups, which
 * subclasses replace, and AssignDelays then hands the delays to each member's own CreateTween.
 * Show, Hide and the other calls walk the same groups and do nothing while there are none. A
 * member may itself be a controller, which adds the delays it receives to its own and passes them
 * down.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Tweens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>
/// Drives the tween components of other objects as ordered groups with staggered delays, so the
/// items of a list come in one after another and leave in reverse order.
/// </summary>
public class UITweenController : UITweenBase
{
    public List<UITweenBase> childObjects = new();
    [FilledByFlow("gathered from the child list each time the controller is built")]
    public List<List<UITweenBase>> enabledObjects = new();
    public float showDelay = 0.5f;
    public float showDelayIncrement = 0.5f;
    public bool followShowCurve;
    public AnimationCurve showCurve = new();
    public float hideDelay = 0.5f;
    public float hideDelayIncrement = 0.5f;
    public bool followHideCurve;
    public AnimationCurve hideCurve = new();

    /// <summary>The general controller creates a member before adding its increment; the group variants add it first.</summary>
    protected virtual bool IncrementBeforeCreate => false;

    /// <summary>
    /// The parameters hide the fields of the same names, so they go on to AssignDelays as the
    /// parent's delays, where both are added. BuildGroups must run first because the delays depend
    /// on the group count.
    /// </summary>
    public override void CreateTween(float showDelay, float hideDelay, bool flipX)
    {
        BuildGroups();
        AssignDelays(showDelay, hideDelay, flipX);
    }

    public override void Show(bool forceRestart) => ForEach(m => m.Show(forceRestart));

    public override void Hide(bool forceRestart) => ForEach(m => m.Hide(forceRestart));

    public override void ForceShow() => ForEach(m => m.ForceShow());

    public override void ForceHide() => ForEach(m => m.ForceHide());

    public override void MoveToShowComplete() => ForEach(m => m.MoveToShowComplete());

    public override void MoveToHideComplete() => ForEach(m => m.MoveToHideComplete());

    public override void Rebuild() => ForEach(m => m.Rebuild());

    public override void DestroyTween()
    {
        ForEach(m => m.DestroyTween());
        // Cleared last, since the groups are the way to reach the members. Later calls do nothing
        // until groups are filled again.
        enabledObjects.Clear();
    }

    public override bool IsPlaying()
    {
        foreach (List<UITweenBase> group in enabledObjects)
        {
            foreach (UITweenBase m in group)
            {
                if (m.IsPlaying()) return true;
            }
        }

        return false;
    }

    public override bool IsHidden()
    {
        foreach (List<UITweenBase> group in enabledObjects)
        {
            foreach (UITweenBase m in group)
            {
                if (!m.IsHidden()) return false;
            }
        }

        return true;
    }

    /// <summary>Every controller on this controller's own object, itself included, in component order.</summary>
    public List<UITweenController> GetUITweenControllers()
    {
        var list = new List<UITweenController>();
        GameObject.GetComponents(list);
        return list;
    }

    /// <summary>Fills <see cref="enabledObjects"/> from the child list: a group per enabled child's object.</summary>
    protected virtual void BuildGroups()
    {
        enabledObjects.Clear();
        foreach (UITweenBase c in childObjects)
        {
            if (!c.Enabled) continue;
            // The group holds components found on the child's object: its controllers first, then
            // one sequence. Children belong on other objects than this one, or the group would
            // include this controller and its calls would recurse.
            var group = new List<UITweenBase>();
            var controllers = new List<UITweenController>();
            c.GameObject.GetComponents(controllers);
            group.AddRange(controllers);
            UITweenSequence? sequence = c.GameObject.GetComponent<UITweenSequence>();
            if (sequence is not null) group.Add(sequence);
            enabledObjects.Add(group);
        }
    }

    private void AssignDelays(float parentShowDelay, float parentHideDelay, bool flipX)
    {
        int n = enabledObjects.Count;
        // Hide delays count down from this total. With three single-member groups, delays and
        // increments of 0.5, no curves and no parent delay, it is 0.5 + 3 * 0.5 = 2, so the
        // members get show delays 0.5, 1, 1.5 and hide delays 2, 1.5, 1.
        float span = hideDelay + parentHideDelay;
        if (followHideCurve)
        {
            for (int g = 0; g < n; g++) span += hideDelayIncrement * hideCurve.Evaluate((float)g / n);
        }
        else
        {
            span += hideDelayIncrement * n;
        }

        float s = 0f;
        float d = 0f;
        for (int g = 0; g < n; g++)
        {
            // A curve scales the increment and is sampled from 0 up to (n - 1) / n, so four groups
            // read it at 0, 0.25, 0.5 and 0.75.
            float incShow = showDelayIncrement * (followShowCurve ? showCurve.Evaluate((float)g / n) : 1f);
            float incHide = hideDelayIncrement * (followHideCurve ? hideCurve.Evaluate((float)g / n) : 1f);
            foreach (UITweenBase m in enabledObjects[g])
            {
                // Both sums move on per member, so members of one group are staggered too. Adding
                // first turns the example above into show delays 1, 1.5, 2 and hide delays 1.5, 1,
                // 0.5.
                if (IncrementBeforeCreate)
                {
                    s += incShow;
                    d += incHide;
                    m.CreateTween(showDelay + parentShowDelay + s, span - d, flipX);
                }
                else
                {
                    m.CreateTween(showDelay + parentShowDelay + s, span - d, flipX);
                    s += incShow;
                    d += incHide;
                }
            }
        }

        isCreated = true;
    }

    /// <summary>
    /// A List throws when it is changed during foreach, so an action must not add or clear groups,
    /// even through an event handler it sets off.
    /// </summary>
    private void ForEach(System.Action<UITweenBase> action)
    {
        foreach (List<UITweenBase> group in enabledObjects)
        {
            foreach (UITweenBase m in group) action(m);
        }
    }
}
