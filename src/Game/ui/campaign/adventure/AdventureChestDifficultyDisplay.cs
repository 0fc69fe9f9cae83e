/*
 * Shows how far the player has come at one difficulty and plays the animations of its reward.
 * SetUp comes first: it fills the widgets from the progress, places a chest under chestIconRoot
 * and finds out whether the entry's animator can report the end of a collection.
 * HighlightRewardPending then marks a waiting reward, and PlayCollection starts the collection,
 * keeping the caller's callback until the animator's event reaches OnAnimationComplete.
 */
using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>
/// One difficulty of an adventure's chest row: the chest and medal, how many maps are won at it, the hero still
/// to be won there, and the chest's highlight and collection animations.
/// </summary>
public sealed class AdventureChestDifficultyDisplay : Behaviour
{
    /// <summary>
    /// AdventureChestLayout builds its animator controllers with these three names; a controller
    /// made elsewhere must use the same ones to be driven and heard here.
    /// </summary>
    public const string CompleteEvent = "OnAnimationComplete";
    public const string HighlightParameter = "Highlight";
    public const string CollectParameter = "Collect";

    public Image? medalIcon;
    public Transform? chestIconRoot;
    public Animator? chestAnimator;
    public Image? unlockTowerIcon;
    public GameObject? completedDisplayRoot;
    public Label? countText;
    public GameObject? collectNotification;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("found on the chest shown once every difficulty is complete")]
    public Animator? chestIconAnimator;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("handed in by PlayCollection while the collection plays")]
    public Action? onCollectAnimComplete;
    public bool hasCallbackCapability;

    private bool listening;

    public void SetUp(SkyhollowPlayer player, GameDifficulty difficulty, AdventureData adventure, ProfileModel.AdventureProgress? progress)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(adventure);
        // The callout chest of the difficulty's adventure chest, as the icon registry holds it; the row's own in a scene without one.
        string key = UIIconReferences.GetAdventureChestIconId(difficulty);
        string? template = UIIconReferences.Instance is { } icons ? icons.GetCalloutChestPrefabForDifficulty(key) : AdventureChestLayout.ChestTemplate(key);
        // No chest is made when the entry has no root, no template name is found or the template
        // is not registered; the rest of the entry is still filled.
        GameObject? chest = chestIconRoot is null || template is null || !Host.Templates.Contains(template) ? null : Host.Templates.Instantiate(template, chestIconRoot);
        if (medalIcon is not null) AdventureIcons.Medal(difficulty)?.ApplyTo(medalIcon);

        // Missing progress counts as zero maps won. With 3 of 5 maps won the label reads "3/5" and
        // allComplete is false; at "5/5" the completed mark shows and the tower icon hides.
        int complete = progress?.GetMapCompleteCount(difficulty) ?? 0;
        int maps = adventure.MapCount;
        if (countText is not null) countText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", complete, maps);
        bool allComplete = complete == maps;
        completedDisplayRoot?.SetActive(allComplete);
        // HighlightRewardPending sends its Collect trigger through this field, and while it is
        // null that call does nothing.
        if (allComplete) chestIconAnimator = chest?.GetComponentInChildren<Animator>();

        if (unlockTowerIcon is not null)
        {
            string[]? unowned = adventure.GetUnownedTowerRewards(player, difficulty);
            bool show = unowned is { Length: > 0 } && !allComplete;
            unlockTowerIcon.GameObject.SetActive(show);
            // Takes the first unowned tower that has an upgrade layout, since the picture comes
            // from there; with none, the icon object is active but its picture is left alone.
            if (show && Array.Find(unowned!, id => TowerDataStore.GetTowerUpgradeLayout(id) is not null) is { } tower)
            {
                AdventureSetup.ShowTowerIcon(unlockTowerIcon, TowerDataStore.GetTowerUpgradeLayout(tower)?.shopIcon);
            }
        }

        // Worked out afresh on each SetUp; a single state carrying CompleteEvent is enough.
        hasCallbackCapability = false;
        if (chestAnimator?.Controller is { } controller)
        {
            foreach (AnimatorState state in controller.States)
            {
                if (state.Events.Exists(e => e.Name == CompleteEvent)) hasCallbackCapability = true;
            }

            // Subscribes once per component, as a second handler would run the callback twice for
            // one collection.
            if (hasCallbackCapability && !listening)
            {
                listening = true;
                chestAnimator.EventRaised += name =>
                {
                    if (name == CompleteEvent) OnAnimationComplete();
                };
            }
        }
    }

    public void HighlightRewardPending()
    {
        chestAnimator?.SetBool(HighlightParameter, true);
        collectNotification?.SetActive(true);
        chestIconAnimator?.SetTrigger(CollectParameter);
    }

    /// <summary>Plays the collection and calls back when it ends; at once when the animation cannot say it ended.</summary>
    public void PlayCollection(Action? onCollectAnimComplete)
    {
        if (!hasCallbackCapability || chestAnimator is null)
        {
            onCollectAnimComplete?.Invoke();
            return;
        }

        // Stored before the trigger is set, so the callback is in place when the end event
        // arrives.
        this.onCollectAnimComplete = onCollectAnimComplete;
        chestAnimator.SetTrigger(CollectParameter);
    }

    public void OnAnimationComplete() => onCollectAnimComplete?.Invoke();
}
