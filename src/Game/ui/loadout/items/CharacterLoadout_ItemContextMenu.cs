using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>The small menu on a tapped item: equip (or swap) at once, or open the item screen.</summary>
public sealed class CharacterLoadout_ItemContextMenu : Behaviour, IUpdate
{
    public GameObject? contextRoot;
    public GameObject? actionRoot;
    public GameObject? infoRoot;

    /// <summary>Marks the info button while a guided player is sent to it.</summary>
    [OptionalPart("only the items screen's menu lights its info button")]
    public GameObject? infoHighlight;

    /// <summary>The full-screen catcher behind the menu: a press beside the menu takes it away.</summary>
    public GameObject? hideContextRoot;

    /// <summary>The equip or swap button, the one a guided player may not press.</summary>
    public Button? actionSelectable;

    /// <summary>The tail on the menu's left (index 0) and right (index 1) edge, pointing back at the item.</summary>
    [OptionalPart("a menu without tails stands beside its item plainly")]
    public List<GameObject?> sideTails = new();

    /// <summary>The gap between the item and the menu, in canvas units.</summary>
    public float offsetAmount = 100f;

    /// <summary>The side of the item the menu opened on last.</summary>
    public CharacterLoadout_InfoContext.DisplaySideType Side { get; private set; } = CharacterLoadout_InfoContext.DisplaySideType.Right;

    /// <summary>Off while a guided player must choose one of the menu's own buttons.</summary>
    public bool allowDeselect = true;

    /// <summary>The menu's show and hide animations; those under the menu when none are given.</summary>
    public List<UITweenBase> tweenControllers = new();

    private Action? onAction;
    private Action? onInfo;
    private bool tweensBuilt;
    private bool hiding;

    public bool IsShowing() => contextRoot is { ActiveSelf: true };

    public void OnItemButtonSelected(IItemButton itemButton, Action? info, Action? action)
    {
        onAction = action;
        onInfo = info;
        actionRoot?.SetActive(action is not null);
        infoRoot?.SetActive(info is not null);
        Show((itemButton as Component)?.GetComponent<RectTransform>());
    }

    /// <summary>Opens the menu beside the item: on its right where the menu fits in the view, else on its left.</summary>
    public void Show(RectTransform? button)
    {
        contextRoot?.SetActive(true);
        BuildTweens();
        hiding = false;

        // Placed at its full size, then animated in from there.
        foreach (UITweenBase tween in tweenControllers) tween.ForceShow();
        EnableHideTouchArea();
        try
        {
            Place(button);
        }
        finally
        {
            foreach (UITweenBase tween in tweenControllers) tween.Show(true);
        }
    }

    private void Place(RectTransform? button)
    {
        if (button is null || contextRoot?.GetComponent<RectTransform>() is not { } menu) return;
        Rect target = button.ScreenRect;
        Vector2 size = TooltipPlacement.PixelSize(menu);
        float gap = offsetAmount * TooltipPlacement.Scale(menu);
        Rect view = TooltipPlacement.View(menu);

        // Kept inside the view from top to bottom too, so a menu on the lowest row does not hang off the window.
        float centreY = Math.Clamp(target.Y + (target.Height / 2f), view.Y + (size.Y / 2f), Math.Max(view.Y + (size.Y / 2f), TooltipPlacement.Bottom(view) - (size.Y / 2f)));
        bool right = gap + TooltipPlacement.Right(target) + size.X <= TooltipPlacement.Right(view);
        Side = right ? CharacterLoadout_InfoContext.DisplaySideType.Right : CharacterLoadout_InfoContext.DisplaySideType.Left;
        float centreX = right ? TooltipPlacement.Right(target) + gap + (size.X / 2f) : target.X - gap - (size.X / 2f);
        TooltipPlacement.MoveCentreTo(menu, new Vector2(centreX, centreY));
        for (int i = 0; i < sideTails.Count; i++) sideTails[i]?.SetActive(i == (int)Side);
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

    // The menu animates out where it has animations, and its root goes once they are done; else at once.
    private void Close()
    {
        DisableHideTouchArea();
        BuildTweens();
        if (tweenControllers.Count == 0 || contextRoot is not { ActiveSelf: true })
        {
            contextRoot?.SetActive(false);
            return;
        }

        hiding = true;
        foreach (UITweenBase tween in tweenControllers) tween.Hide(false);
    }

    void IUpdate.Update()
    {
        if (!hiding) return;
        foreach (UITweenBase tween in tweenControllers)
        {
            if (tween.IsPlaying() || !tween.IsHidden()) return;
        }

        hiding = false;
        contextRoot?.SetActive(false);
    }

    private void BuildTweens()
    {
        if (tweensBuilt) return;
        tweensBuilt = true;
        if (tweenControllers.Count == 0 && contextRoot is not null) contextRoot.GetComponentsInChildren(tweenControllers, includeInactive: true);
        foreach (UITweenBase tween in tweenControllers) tween.CreateTween(0f, 0f, false);
    }
}
