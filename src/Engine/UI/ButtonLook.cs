using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Engine.UI;

/// <summary>The look a button shows, most telling first: disabled, pressed, hovered, normal.</summary>
public enum ButtonLookState
{
    Normal = 0,
    Hover = 1,
    Pressed = 2,
    Disabled = 3,
}

/// <summary>
/// Swaps a button's background picture with its state: disabled while its button is not interactable,
/// pressed while the pointer is held on it, hovered while the pointer rests over it, normal otherwise.
/// A state without a picture shows the normal one. The picture changes only when the state does, so a
/// still frame costs a comparison.
/// </summary>
public sealed class ButtonLook : Behaviour, IAwake, IDisable, IUpdate, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Button? button;
    private bool pressed;
    private bool hovered;
    private bool applied;

    /// <summary>The image that shows the look; the image on the same object when not set.</summary>
    public Image? Target { get; set; }

    public SpriteLook Normal { get; set; }

    public SpriteLook Hover { get; set; }

    public SpriteLook Pressed { get; set; }

    public SpriteLook Disabled { get; set; }

    public ButtonLookState State { get; private set; }

    public bool IsHovered => hovered;

    /// <summary>Whether the pointer rests over the button; the event system's enter and exit tell it.</summary>
    public void SetHovered(bool over)
    {
        hovered = over;
        Refresh();
    }

    /// <summary>Shows the state's picture now, after the looks or the button's interactable flag changed.</summary>
    public void Refresh()
    {
        button ??= GetComponent<Button>();
        ButtonLookState state = button is { Interactable: false } ? ButtonLookState.Disabled
            : pressed ? ButtonLookState.Pressed
            : hovered ? ButtonLookState.Hover
            : ButtonLookState.Normal;
        if (applied && state == State) return;
        State = state;
        applied = true;
        Image? image = Target ??= GetComponent<Image>();
        if (image is null) return;
        SpriteLook look = state switch
        {
            ButtonLookState.Disabled => Disabled,
            ButtonLookState.Pressed => Pressed,
            ButtonLookState.Hover => Hover,
            _ => Normal,
        };
        (look.IsEmpty ? Normal : look).ApplyTo(image);
    }

    /// <summary>Shows the current state's picture again, for when the looks themselves were replaced.</summary>
    public void Reapply()
    {
        applied = false;
        Refresh();
    }

    void IAwake.Awake() => Reapply();

    // A button hidden mid-press never hears the release; it comes back unpressed.
    void IDisable.OnDisable()
    {
        pressed = false;
        hovered = false;
        applied = false;
    }

    // The button's interactable flag is a plain property, so it is read once a frame.
    void IUpdate.Update() => Refresh();

    // Neither handler claims the event: the press stays free for the button, a drag or a scroll view above.
    bool IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        pressed = true;
        Refresh();
        return false;
    }

    void IPointerEnterHandler.OnPointerEnter(in PointerEvent e) => SetHovered(true);

    void IPointerExitHandler.OnPointerExit(in PointerEvent e) => SetHovered(false);

    bool IPointerUpHandler.OnPointerUp(in PointerEvent e)
    {
        pressed = false;
        Refresh();
        return false;
    }
}
