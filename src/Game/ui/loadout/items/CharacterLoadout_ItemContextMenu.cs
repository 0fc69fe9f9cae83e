using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Loadout;

/// <summary>The small menu on a tapped item: equip (or swap) at once, or open the item screen.</summary>
public sealed class CharacterLoadout_ItemContextMenu : Behaviour
{
    public GameObject? contextRoot;
    public GameObject? actionRoot;
    public GameObject? infoRoot;

    /// <summary>Marks the info button while a guided player is sent to it.</summary>
    public GameObject? infoHighlight;

    /// <summary>The full-screen catcher behind the menu: a press beside the menu takes it away.</summary>
    public GameObject? hideContextRoot;

    /// <summary>The equip or swap button, the one a guided player may not press.</summary>
    public Button? actionSelectable;

    /// <summary>Off while a guided player must choose one of the menu's own buttons.</summary>
    public bool allowDeselect = true;

    private Action? onAction;
    private Action? onInfo;

    public bool IsShowing() => contextRoot is { ActiveSelf: true };

    public void OnItemButtonSelected(IItemButton itemButton, Action? info, Action? action)
    {
        onAction = action;
        onInfo = info;
        actionRoot?.SetActive(action is not null);
        infoRoot?.SetActive(info is not null);
        contextRoot?.SetActive(true);
        EnableHideTouchArea();
    }

    /// <summary>A press beside the menu: it goes unless a guided player must choose in it.</summary>
    public void OnPointerClickOutside()
    {
        if (allowDeselect) Close();
    }

    public void EnableHideTouchArea()
    {
        allowDeselect = true;
        hideContextRoot?.SetActive(true);
    }

    public void DisableHideTouchArea() => hideContextRoot?.SetActive(false);

    /// <summary>Takes the menu away without a choice, unless it cannot be dismissed now.</summary>
    public void Hide()
    {
        if (allowDeselect) Close();
    }

    /// <summary>Only the info button works, and is marked; the menu stays until it is used.</summary>
    public void HighlightInfo()
    {
        allowDeselect = false;
        if ((actionSelectable ?? actionRoot?.GetComponent<Button>()) is { } action) action.Interactable = false;
        infoHighlight?.SetActive(true);

        // The hand stands on the info button the guide asks for.
        if (infoRoot is not null) Tutorials.Flow.TutorialHighlightableSelectable.AddTo(infoRoot).Highlight(Tutorials.Flow.Tutorial.config, false);
    }

    public void ItemActionRequested()
    {
        Action? run = onAction;
        Close();
        run?.Invoke();
    }

    public void ItemInfoRequested()
    {
        Action? run = onInfo;
        Close();
        run?.Invoke();
    }

    private void Close()
    {
        contextRoot?.SetActive(false);
        DisableHideTouchArea();
    }
}
