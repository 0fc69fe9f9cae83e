/*
 * Switches one daily quest slot between three child views, reading the slot's status afresh on
 * each refresh. SetData must come before Start, as Refresh does nothing without a slot. A view
 * raises its event once it has changed the slot or its wait is over; SaveAndRefresh answers by
 * saving the player and running Refresh again, which is how one view gives way to the next.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Framework.Tweens;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>
/// One daily quest slot: its active, empty or locked view by the saved slot's status. Whatever a view changes
/// (a quest chosen, collected or discarded, the timer run down) is saved and the slot shows its new view.
/// </summary>
public sealed class DailyQuestsSlot : Behaviour, IStart
{
    public DailyQuestsSlot_Active? active;
    public DailyQuestsSlot_Empty? empty;
    public DailyQuestsSlot_Locked? locked;
    public UITweenController? activeTweenController;
    public UITweenController? emptyTweenController;
    public UITweenController? lockedTweenController;
    public QuestSlot? slot;
    public int slotIndex;

    public DailyQuestsScreen? Screen => GetComponentInParent<DailyQuestsScreen>(includeInactive: true);

    public void SetData(QuestSlot data, int index)
    {
        slot = data;
        slotIndex = index;
    }

    public void Start() => Refresh(false);

    public void Refresh(bool showImmediately)
    {
        if (slot is null) return;
        foreach (UITweenController? tween in new[] { activeTweenController, emptyTweenController, lockedTweenController })
        {
            if (tween is null) continue;
            tween.CreateTween(0f, 0f, false);
            tween.ForceShow();
        }

        // Read once, so that the three calls below judge the same value and at most one view ends
        // up on.
        SlotStatus status = slot.Status;
        SetActive(status == SlotStatus.Active, showImmediately);
        SetEmpty(status == SlotStatus.Empty, showImmediately);
        SetLocked(status == SlotStatus.Locked, showImmediately);
    }

    public void OnAnimationStarted() => Screen?.ChildAnimationStarted();

    public void OnAnimationComplete() => Screen?.ChildAnimationComplete();

    /// <summary>
    /// Unsubscribing first keeps a repeated Refresh from attaching the handler twice, which would
    /// save and refresh twice for one removal. The view's object is switched on last, because its
    /// OnEnable draws from the slot that Setup stores. Refresh has already returned on a null slot,
    /// so slot! holds here.
    /// </summary>
    private void SetActive(bool on, bool showImmediately)
    {
        if (active is null) return;
        active.OnQuestRemoved -= SaveAndRefresh;
        if (on)
        {
            active.Setup(slot!);
            if (showImmediately) activeTweenController?.Show(true);
            active.OnQuestRemoved += SaveAndRefresh;
        }

        active.GameObject.SetActive(on);
    }

    private void SetEmpty(bool on, bool showImmediately)
    {
        if (empty is null) return;
        empty.OnQuestAssigned -= SaveAndRefresh;
        if (on)
        {
            empty.Setup(slot!, slotIndex);
            if (showImmediately) emptyTweenController?.Show(true);
            empty.OnQuestAssigned += SaveAndRefresh;
        }

        empty.GameObject.SetActive(on);
    }

    private void SetLocked(bool on, bool showImmediately)
    {
        if (locked is null) return;
        locked.OnSlotUnlocked -= SaveAndRefresh;
        if (on)
        {
            locked.Setup(slot!.UnlockDateUTC);
            if (showImmediately) lockedTweenController?.Show(true);
            locked.OnSlotUnlocked += SaveAndRefresh;
        }

        locked.GameObject.SetActive(on);
    }

    /// <summary>
    /// Saving is skipped when no player is loaded, but the view is refreshed either way.
    /// </summary>
    private void SaveAndRefresh()
    {
        PlayerService.Instance?.Player?.Save();
        Refresh(true);
    }
}
