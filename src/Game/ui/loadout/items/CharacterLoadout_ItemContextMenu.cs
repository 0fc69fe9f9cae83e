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
    }

    public void Hide() => contextRoot?.SetActive(false);

    public void ItemActionRequested()
    {
        Action? run = onAction;
        Hide();
        run?.Invoke();
    }

    public void ItemInfoRequested()
    {
        Action? run = onInfo;
        Hide();
        run?.Invoke();
    }
}
