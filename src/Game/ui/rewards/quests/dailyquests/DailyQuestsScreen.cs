using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.Quests.FixedQuests;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>
/// The quests popup ("UI-DailyQuests"), rebuilt from the profile at every show: the fixed quests in progress, the
/// daily quest slots the player's rank unlocks, and placeholders for the slots the next unlock rank adds.
/// </summary>
public sealed class DailyQuestsScreen : SimplePopupDisplay, IUpdate
{
    public const string kScreenName = SceneNames.UI_DailyQuests;

    public delegate void PickingQuestDelegate(QuestSlot slot);

    public string? slotPrefab;
    public string? potentialSlotPrefab;
    public string? fixedQuestPrefab;
    public RectTransform? contentRoot;
    public bool showRankLockedSlots = true;
    public UITweenControllerManualGroup? questTweenControllerGroup;
    public ScrollView? scrollRect;
    public bool childIsAnimating;

    public event PickingQuestDelegate? OnPickingQuest;

    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    /// <summary>The slot objects of the last build, top to bottom.</summary>
    public List<GameObject> Listed { get; } = new();

    protected override eBackButtonType PopupBackButtonType() => eBackButtonType.Close;

    protected override StartAnimationMode GetScreenAnimationStartMode() => StartAnimationMode.AfterOnShow;

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        if (!bShow) return;
        UIState.SendMenuOpenAnalyticEvent(kScreenName);
        Listed.Clear();
        if (contentRoot is not null)
        {
            for (int i = contentRoot.Transform.ChildCount - 1; i >= 0; i--) contentRoot.Transform.GetChild(i).GameObject.Destroy();
        }

        questTweenControllerGroup?.ClearControllerObjects();
        if (scrollRect is not null) scrollRect.Enabled = false;
        if (player() is { } owner)
        {
            CreateFixedSlots(owner);
            CreateDailySlots(owner);
        }

        // The list scrolls again once it is built; the screen's show has nothing else to wait for here.
        if (scrollRect is not null) scrollRect.Enabled = true;
        if (!bFirstShow) RecreateScreenAnimationTweens();
    }

    public void PickingQuest(QuestSlot slot) => OnPickingQuest?.Invoke(slot);

    public void ChildAnimationStarted() => childIsAnimating = true;

    public void ChildAnimationComplete()
    {
        childIsAnimating = false;
        MarkContentDirty();
    }

    public void Update()
    {
        if (childIsAnimating) MarkContentDirty();
    }

    private void MarkContentDirty() => contentRoot?.GetComponent<LayoutGroupBase>()?.MarkDirty();

    /// <summary>The daily slots the player's rank unlocks: the asset's free slots and those of every unlock rank reached.</summary>
    public static int UnlockedSlotCount(QuestsData data, int rank) => data.SlotCount(rank);

    /// <summary>The lowest unlock rank above the player's, with the slots it adds; none when every one is reached.</summary>
    public static (int Rank, int Count)? NextUnlock(QuestsData data, int rank)
    {
        ArgumentNullException.ThrowIfNull(data);
        (int Rank, int Count)? next = null;
        foreach (KeyValuePair<int, int> unlock in data.levelUnlocks)
        {
            if (unlock.Key > rank && (next is null || unlock.Key < next.Value.Rank)) next = (unlock.Key, unlock.Value);
        }

        return next;
    }

    private void CreateFixedSlots(SkyhollowPlayer owner)
    {
        foreach (Quest quest in owner.Profile.quests.FixedQuests.ToArray())
        {
            if (Make(fixedQuestPrefab) is not { } made || made.GetComponentInChildren<DailyQuestsFixedSlot>(includeInactive: true) is not { } slot) continue;
            slot.CreateDisplayForQuest(quest);
            if (slot.QuestTweenController is { } tween) questTweenControllerGroup?.AddToController(tween);
        }

        // Tells analytics of each newly seen quest and saves when any was new.
        QuestsData.MarkFixedQuestsSeen(owner);
    }

    private void CreateDailySlots(SkyhollowPlayer owner)
    {
        if (QuestsData.data is not { } data) return;
        int unlocked = UnlockedSlotCount(data, owner.Rank);

        // Appending saves; each new slot's seed comes from the base seed and its own index.
        data.EnsureDailySlots(owner);
        List<QuestSlot> slots = owner.Profile.quests.DailyQuestSlots;
        for (int i = 0; i < unlocked && i < slots.Count; i++)
        {
            if (Make(slotPrefab) is not { } made) break;
            made.Name = "QuestSlot_" + i;
            if (made.GetComponentInChildren<DailyQuestsSlot>(includeInactive: true) is { } slot) slot.SetData(slots[i], i);
            questTweenControllerGroup?.AddGroupsToController(made);
        }

        if (!showRankLockedSlots || NextUnlock(data, owner.Rank) is not { Count: >= 1 } next) return;
        for (int i = 0; i < next.Count; i++)
        {
            if (Make(potentialSlotPrefab) is not { } made) break;
            made.Name = "PotentialSlot_" + i;
            made.GetComponentInChildren<DailyQuestsPotentialSlot>(includeInactive: true)?.SetUnlockedAt(next.Rank);
            questTweenControllerGroup?.AddGroupsToController(made);
        }
    }

    private GameObject? Make(string? template)
    {
        if (template is null || contentRoot is null || !Host.Templates.Contains(template)) return null;
        GameObject made = Host.Templates.Instantiate(template, contentRoot.Transform);
        Listed.Add(made);
        return made;
    }
}
