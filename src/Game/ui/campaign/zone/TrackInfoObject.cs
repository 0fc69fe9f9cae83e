/*
 * Presents one stage of the track select and reports a press on it through a callback. Initialise
 * has to come first: it stores the callback and index, fills the display parts and finds the
 * animator; SetStatus then decides whether the track is visible, locked or marked. The wish to be
 * shown is kept in a field and sent to the animator on each change and each enabling.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>One track of the track select: its number, skulls, medals, thumbnail, padlock and beacon marker.</summary>
public sealed class TrackInfoObject : Behaviour, IEnable
{
    public TrackInfoObjectStatusDisplay? statusDisplay;
    public Button? buttonComponent;
    public ProgressPips? difficultyPips;
    public TrackAwardsDisplay? trackAwards;
    public TrackAwardsBackgrounds? trackAwardsBackground;
    public Image? thumbnail;
    public GameObject? lockedRoot;
    public GameObject? vumbleBeaconRoot;

    /// <summary>
    /// Does nothing until Initialise replaces it, so an early press needs no null check.
    /// </summary>
    private Action<int> onSelected = static _ => { };
    private int mapIndex;
    private Animator? animator;
    private bool shouldShow;

    public int MapIndex => mapIndex;

    public bool Selectable => buttonComponent?.Interactable == true && buttonComponent.GameObject.ActiveSelf;

    public void Initialise(Action<int> onSelected, AdventureData.MapData mapData, ProfileModel.AdventureProgress? adventureProgress, int displayIndex)
    {
        ArgumentNullException.ThrowIfNull(onSelected);
        ArgumentNullException.ThrowIfNull(mapData);
        // Zero-based, and used both to look up progress and to report a press; only the title adds
        // one, so index 0 reads as stage 1.
        mapIndex = displayIndex;
        statusDisplay?.SetTrackNumber(displayIndex + 1);
        this.onSelected = onSelected;
        difficultyPips?.SetProgress(mapData.difficultySkulls);
        trackAwards?.UpdateMedalDisplay(mapIndex, mapData, adventureProgress);
        trackAwardsBackground?.UpdateMedalDisplay(mapIndex, mapData);
        if (thumbnail is not null) TrackSelectLayout.ShowThumbnail(thumbnail, mapData);
        animator = GetComponent<Animator>();
        shouldShow = true;
        ApplyShow();
    }

    /// <summary>
    /// An unavailable track is switched off whole and its button keeps its earlier state. An
    /// available but locked one stays visible with its padlock on and its button off.
    /// </summary>
    public void SetStatus(bool available, bool locked, bool beacon)
    {
        GameObject.SetActive(available);
        if (available) SetSelectable(!locked);
        lockedRoot?.SetActive(locked);
        vumbleBeaconRoot?.SetActive(beacon);
    }

    /// <summary>
    /// Switches off the button's own object too, since Selectable tests both.
    /// </summary>
    public void SetSelectable(bool selectable)
    {
        if (buttonComponent is null) return;
        buttonComponent.Interactable = selectable;
        if (buttonComponent.GameObject.ActiveSelf != selectable) buttonComponent.GameObject.SetActive(selectable);
    }

    public void ShouldShow(bool show)
    {
        shouldShow = show;
        ApplyShow();
    }

    /// <summary>Bound to the track's button.</summary>
    public void SelectObject()
    {
        Tutorials.Flow.TutorialHelper.RemoveHighlightObjectTree(this);
        onSelected(mapIndex);
    }

    public void ShowMedalAchieved(GameDifficulty difficulty) => trackAwards?.ShowMedalAchieved(difficulty);

    void IEnable.OnEnable() => ApplyShow();

    /// <summary>
    /// Before Initialise there is no animator, so this does nothing.
    /// </summary>
    private void ApplyShow() => animator?.SetBool(FrontendZone.ShouldShowParameter, shouldShow);
}
