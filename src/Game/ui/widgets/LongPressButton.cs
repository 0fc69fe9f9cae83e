/*
 * Times a press across frames and raises an event when it reaches the full length. Pointer down
 * zeroes the timer and arms it, Update adds each frame's time while armed, and pointer up disarms
 * it. Firing disarms it too, so holding on does not fire again until a new pointer down.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// A control that fires once it has been held down for a second, filling an indicator slider while
/// held; letting go early, or the control becoming unavailable, cancels the press.
/// </summary>
public sealed class LongPressButton : Behaviour, IAwake, IUpdate, IPointerDownHandler, IPointerUpHandler
{
    public const float longPressLength = 1f;

    public Slider? pressIndicator;
    public float currentPressLength;
    public bool isTriggeringPress;

    public event Action? OnLongPress;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Capped because the last frame can overshoot: a timer at 1.2 still reads 1.
    /// </summary>
    public float PressProgress => Math.Min(currentPressLength, 1f);

    public void Awake()
    {
        if (pressIndicator is not null) pressIndicator.Interactable = false;
    }

    public bool OnPointerDown(in PointerEvent e)
    {
        if (pressIndicator is not null)
        {
            pressIndicator.Interactable = false;
            pressIndicator.GameObject.SetActive(true);
            pressIndicator.Value = 0f;
        }

        currentPressLength = 0f;
        isTriggeringPress = true;
        return true;
    }

    public bool OnPointerUp(in PointerEvent e)
    {
        ShowIndicator(false);
        currentPressLength = 0f;
        isTriggeringPress = false;
        return true;
    }

    public void Update()
    {
        if (!isTriggeringPress || !Interactable)
        {
            ShowIndicator(false);
            return;
        }

        currentPressLength += Host.Time.DeltaTime;
        if (pressIndicator is not null) pressIndicator.Value = PressProgress;
        // With frames of 0.4 s the timer runs 0.4, 0.8, 1.2 and fires on the third; the slider was
        // already set to full above.
        if (currentPressLength < longPressLength) return;
        OnLongPress?.Invoke();
        currentPressLength = 0f;
        isTriggeringPress = false;
    }

    private void ShowIndicator(bool show)
    {
        // Update calls this every idle frame, so the object is only switched when its state
        // differs.
        if (pressIndicator is not null && pressIndicator.GameObject.ActiveSelf != show) pressIndicator.GameObject.SetActive(show);
    }
}
