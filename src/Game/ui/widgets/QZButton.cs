using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Engine.UI.Events;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The look of a button by state (normal, pressed, disabled): the state's picture from the style and
/// its material from the set. Pressing plays the click sound. A style with colours (a hero's, from the
/// style table) also tints the background by state and follows the pointer: hovered and held show the
/// style's hover and pressed looks while its button can be pressed.
/// </summary>
public sealed class QZButton : Behaviour, IStart, IDisable, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Image? backgroundComponent;
    [OptionalPart("the pictures besides the background that take the state's tint; a button drawn by its background alone has none")]
    public Image[] images = System.Array.Empty<Image>();
    [OptionalPart("the button's caption: its own label (and its localiser) draw it; the button's state does not change it")]
    public Label? textComponent;
    public QZButtonStyle? buttonStyle;
    [OptionalPart("the caption's style: a style changer on the caption applies it; the button's state does not")]
    public TextStyle? textStyle;
    public SelectionState currentState;
    public AudioEffectType buttonPressSfx = AudioEffectType.GeneralButtonClick;
    private QZMaterialSet? buttonMaterial;
    [FilledByFlow("the animator on the button's own object, found when it starts; a button without one shows the states it is given")]
    public Animator? buttonAnimator;
    private bool hovered;
    private bool held;

    public enum SelectionState
    {
        Normal = 0,
        Pressed = 1,
        Disabled = 2,
    }

    /// <summary>The game's audio factory, for the click; none keeps buttons silent.</summary>
    public static IAudioFactory? Audio { get; set; }

    public QZMaterialSet? ButtonMaterial
    {
        get => buttonMaterial;
        set
        {
            if (ReferenceEquals(buttonMaterial, value)) return;
            buttonMaterial = value;
            ApplyState();
        }
    }

    /// <summary>The style drawn with; setting it shows the current state in the new style at once.</summary>
    public QZButtonStyle? ButtonStyle
    {
        get => buttonStyle;
        set
        {
            buttonStyle = value;
            ApplyState();
        }
    }

    /// <summary>The look shown now: the state set, or hovered and held on a styled button that can be pressed.</summary>
    public ButtonLookState ShownState
    {
        get
        {
            if (currentState == SelectionState.Disabled) return ButtonLookState.Disabled;
            if (currentState == SelectionState.Pressed) return ButtonLookState.Pressed;
            // A frame that is no button (a portrait) stays in its normal look under the pointer.
            if (buttonStyle is not { HasColours: true } || GetComponent<Button>() is not { Interactable: true }) return ButtonLookState.Normal;
            return held ? ButtonLookState.Pressed : hovered ? ButtonLookState.Hover : ButtonLookState.Normal;
        }
    }

    // The button beside it clicks as it is pressed; the look keeps the state the screen gave it.
    void IStart.Start()
    {
        buttonAnimator ??= GetComponent<Animator>();
        if (GetComponent<Button>() is { } button) button.Clicked += PlayPressSound;
    }

    private void PlayPressSound() => Audio?.ExecuteTaskForEffect(buttonPressSfx);

    public void TriggerNormalState() => SetState(SelectionState.Normal);

    public void TriggerPressedState()
    {
        PlayPressSound();
        SetState(SelectionState.Pressed);
    }

    public void TriggerDisabledState() => SetState(SelectionState.Disabled);

    public void OpenPopupScene(string sceneName) => UISceneManager.instance?.StartOpenPopupScene(sceneName, null, false, false, null);

    public void OpenPopupSceneAndHideThisOne(string sceneName) => UISceneManager.instance?.StartOpenPopupScene(sceneName, null, true, false, null);

    public void HideHeroObject() => HeroOverlay.instance?.ShowHeroGameObject(false);

    private void SetState(SelectionState state)
    {
        currentState = state;
        ApplyState();
    }

    private void ApplyState()
    {
        ButtonLookState shown = ShownState;
        UiSprite? sprite = buttonStyle?.SpriteFor(shown);
        UiMaterial? material = currentState switch
        {
            SelectionState.Pressed => buttonMaterial?.Pressed,
            SelectionState.Disabled => buttonMaterial?.Disabled,
            _ => buttonMaterial?.Normal,
        };
        if (backgroundComponent is not null && sprite is not null) sprite.Look.ApplyTo(backgroundComponent);

        // A material set wins over the style's tint: it says more (an upgrade bought or locked).
        if (material is null)
        {
            if (buttonStyle?.ColourFor(shown) is { } colour && backgroundComponent is not null) backgroundComponent.Color = colour;
            return;
        }

        if (backgroundComponent is not null) backgroundComponent.Color = material.Tint;
        foreach (Image image in images) image.Color = material.Tint;
    }

    // A button hidden mid-press never hears the release; it comes back unpressed.
    void IDisable.OnDisable()
    {
        hovered = false;
        held = false;
    }

    // None of these claims the event: the press stays free for the button, a drag or a scroll view above.
    bool IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        held = true;
        FollowPointer();
        return false;
    }

    bool IPointerUpHandler.OnPointerUp(in PointerEvent e)
    {
        held = false;
        FollowPointer();
        return false;
    }

    void IPointerEnterHandler.OnPointerEnter(in PointerEvent e)
    {
        hovered = true;
        FollowPointer();
    }

    void IPointerExitHandler.OnPointerExit(in PointerEvent e)
    {
        hovered = false;
        FollowPointer();
    }

    // Only a styled button follows the pointer; a plain one keeps the state it was given, as before.
    private void FollowPointer()
    {
        if (buttonStyle is { HasColours: true }) ApplyState();
    }
}
