using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The countdown of a display-change confirmation box, beside its message box: the message shows the
/// whole seconds left, and when they run out the box's back answer (its No button) is pressed, which
/// undoes the change.
/// </summary>
public sealed class ResolutionCheckPopup : Behaviour, IEnable, IUpdate
{
    public string messageToDisplay = "ResolutionChange_Confirmation";
    public int secondsBeforeTimeout = 10;
    public float timeRemaining;
    private bool expired;

    public void OnEnable()
    {
        timeRemaining = secondsBeforeTimeout;
        expired = false;
    }

    public void Update()
    {
        if (expired) return;
        GenericPopup? popup = GetComponent<GenericPopup>();
        timeRemaining -= Host.Time.DeltaTime;
        if (timeRemaining > 0f)
        {
            if (popup?.Message is { } message && UiTexts.Manager is { } texts)
            {
                int seconds = (int)MathF.Floor(timeRemaining);
                message.Text = string.Format(CultureInfo.InvariantCulture, texts.GetText(messageToDisplay), seconds);
            }

            return;
        }

        // Pressed once: the box closes over the next frames and must not be answered again.
        expired = true;
        popup?.OnHardwareBack();
    }
}
