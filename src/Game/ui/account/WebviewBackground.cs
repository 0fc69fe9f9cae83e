using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Account;

/// <summary>The account panel's backdrop: it dims the game behind the panel and carries the button that closes it.</summary>
public sealed class WebviewBackground : Behaviour
{
    private Button? closeButton;

    /// <summary>Raised by the close button, or by the back key through <see cref="TriggerBackButtonEvent"/>.</summary>
    public event Action? BackButtonEvent;

    public Button? CloseButton
    {
        get => closeButton;
        set
        {
            if (closeButton is not null) closeButton.Clicked -= TriggerBackButtonEvent;
            closeButton = value;
            if (closeButton is not null) closeButton.Clicked += TriggerBackButtonEvent;
        }
    }

    public void TriggerBackButtonEvent() => BackButtonEvent?.Invoke();

    public void SetCloseEnable(bool enable) => closeButton?.GameObject.SetActive(enable);
}
