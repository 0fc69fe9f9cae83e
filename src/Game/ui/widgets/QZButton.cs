using Skyhollow.Bridge.Audio;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The look of a button by state (normal, pressed, disabled): the state's picture from the style and
/// its material from the set. Pressing plays the click sound.
/// </summary>
public sealed class QZButton : Behaviour, IAwake
{
    public Image? backgroundComponent;
    public Image[] images = System.Array.Empty<Image>();
    public Component? textComponent;
    public QZButtonStyle? buttonStyle;
    public SelectionState currentState;
    public AudioEffectType buttonPressSfx = AudioEffectType.GeneralButtonClick;
    public Animator? buttonAnimator;
    private QZMaterialSet? buttonMaterial;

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

    public void TriggerNormalState() => SetState(SelectionState.Normal);

    public void TriggerPressedState()
    {
        Audio?.ExecuteTaskForEffect(buttonPressSfx);
        SetState(SelectionState.Pressed);
    }

    public void TriggerDisabledState() => SetState(SelectionState.Disabled);

    public void OpenPopupScene(string sceneName) => UISceneManager.instance?.StartOpenPopupScene(sceneName, null, false, false, null);

    public void OpenPopupSceneAndHideThisOne(string sceneName) => UISceneManager.instance?.StartOpenPopupScene(sceneName, null, true, false, null);

    public void HideHeroObject() => HeroOverlay.instance?.ShowHeroGameObject(false);

    void IAwake.Awake() => buttonAnimator ??= GetComponent<Animator>();

    private void SetState(SelectionState state)
    {
        currentState = state;
        ApplyState();
    }

    private void ApplyState()
    {
        UiSprite? sprite = currentState switch
        {
            SelectionState.Pressed => buttonStyle?.pressedSprite,
            SelectionState.Disabled => buttonStyle?.disabledSprite,
            _ => buttonStyle?.normalSprite,
        };
        UiMaterial? material = currentState switch
        {
            SelectionState.Pressed => buttonMaterial?.Pressed,
            SelectionState.Disabled => buttonMaterial?.Disabled,
            _ => buttonMaterial?.Normal,
        };
        if (backgroundComponent is not null && sprite is not null) sprite.Look.ApplyTo(backgroundComponent);

        if (material is null) return;
        if (backgroundComponent is not null) backgroundComponent.Color = material.Tint;
        foreach (Image image in images) image.Color = material.Tint;
    }
}
