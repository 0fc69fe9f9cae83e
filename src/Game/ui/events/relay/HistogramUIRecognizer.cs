using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Events.Relay;

/// <summary>Recognises the long press that toggles the latency overlay.</summary>
public sealed class HistogramUIRecognizer : Behaviour, IUpdate
{
    private InputSource? listener;

    public event Action? Triggered;

    /// <summary>
    /// Made on first use for what the device has. The desktop has a mouse and no touch screen; the mouse is also
    /// offered as a touch while its button is held, which the mouse handler reads more simply.
    /// </summary>
    public InputSource Listener => listener ??= InputSource.For(touchSupported: false, mousePresent: true, Host.Input, () => (float)Host.Time.Time);

    void IUpdate.Update()
    {
        if (!Listener.Triggered() || Triggered is null) return;
        DebugLog.Log("Triggered");
        Triggered();
    }
}
