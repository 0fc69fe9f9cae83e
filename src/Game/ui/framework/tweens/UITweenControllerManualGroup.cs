/*
 * Lets its owner add groups one by one and play a single group by its index, which follows the
 * order of adding. Groups have to be added before CreateTween, as that is when this controller
 * gives their members delays; the child list is not read. The inherited DestroyTween still clears
 * the groups, so they must be added again after it.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Framework.Tweens;

/// <summary>A controller whose groups its owner fills; creating its tween keeps them.</summary>
public class UITweenControllerManualGroup : UITweenController
{
    protected override bool IncrementBeforeCreate => true;

    public void AddToController(UITweenBase tweenObject) => enabledObjects.Add(new List<UITweenBase> { tweenObject });

    /// <summary>One group of every tween component on the object, in component order.</summary>
    public void AddGroupsToController(GameObject tweenObject)
    {
        System.ArgumentNullException.ThrowIfNull(tweenObject);
        var group = new List<UITweenBase>();
        tweenObject.GetComponents(group);
        enabledObjects.Add(group);
    }

    public void ClearControllerObjects() => enabledObjects.Clear();

    public int GetControllerObjectCount() => enabledObjects.Count;

    public void ShowIndex(int index)
    {
        if (index < 0 || index >= enabledObjects.Count)
        {
            DebugLog.LogError("invalid index passed to UITwenControllerManualGroup:ShowIndex!!");
            return;
        }

        // Passing false leaves the choice to the member, so a sequence that is already shown is
        // not restarted.
        foreach (UITweenBase m in enabledObjects[index]) m.Show(false);
    }

    public void HideIndex(int index)
    {
        if (index < 0 || index >= enabledObjects.Count)
        {
            DebugLog.LogError("invalid index passed to UITwenControllerManualGroup:HideIndex!!");
            return;
        }

        foreach (UITweenBase m in enabledObjects[index]) m.Hide(false);
    }

    /// <summary>
    /// Empty so that CreateTween, which calls this before it assigns delays, keeps what the owner
    /// added.
    /// </summary>
    protected override void BuildGroups()
    {
    }
}
