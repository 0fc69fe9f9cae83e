using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Engine.UI;

/// <summary>Something to press: its click handlers run in the order they were added.</summary>
public sealed class Button : Behaviour, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public event Action? Clicked;

    /// <summary>Runs the click handlers, as a press on the button would.</summary>
    public void Click()
    {
        if (!Interactable) return;
        Clicked?.Invoke();
    }

    bool IPointerClickHandler.OnPointerClick(in PointerEvent e)
    {
        if (!Interactable) return false;
        Clicked?.Invoke();
        return true;
    }
}
