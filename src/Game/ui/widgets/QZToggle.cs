using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// A toggle whose animator follows its value; a value set before it is made is applied when it is.
/// <see cref="SetToggle"/> shows a value without raising the toggle's change event, so a screen showing a
/// stored setting never runs that setting's handler again; only the player's click does.
/// </summary>
public sealed class QZToggle : Behaviour, IAwake, IEnable
{
    public const string ToggleOnParameter = "ToggleOn";

    public Toggle? toggle;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a switch that is itself clicked, as the settings' and the pause screen's, has no button of its own")]
    public Button? button;
    [Skyhollow.UI.Framework.Widgets.OptionalPart("a switch drawn by its on and off objects has no animator to keep in step")]
    public Animator? toggleAnimator;
    public bool? initialValue;
    private bool created;

    public int toggleOnParameterId { get; } = Animator.StringToHash(ToggleOnParameter);

    public void SetToggle(bool value)
    {
        initialValue = value;
        if (!created) return;
        if (toggle is not null && toggle.IsChecked != value)
        {
            toggle.SetIsOnWithoutNotify(value);
            // The on and off objects hear only of changes, so a quiet one is shown to them directly.
            GetComponent<ToggleExt>()?.Show(value);
        }

        ShowOnAnimator(value);
    }

    private void ShowOnAnimator(bool value)
    {
        if (toggleAnimator is { IsActiveAndEnabled: true }) toggleAnimator.SetBool(ToggleOnParameter, value);
    }

    public void Awake()
    {
        created = true;
        toggle ??= GetComponent<Toggle>();
        button ??= GetComponentInChildren<Button>();
        toggleAnimator ??= GetComponent<Animator>();
        if (initialValue is { } value)
        {
            SetToggle(value);
            initialValue = null;
        }

        if (button is not null) button.Clicked += Flip;
        if (toggle is not null) toggle.ValueChanged += ShowOnAnimator;
    }

    // A click is the player's change: the toggle raises its event and the animator follows.
    private void Flip()
    {
        if (toggle is not null) toggle.IsChecked = !toggle.IsChecked;
    }

    public void OnEnable()
    {
        if (toggle is not null) toggleAnimator?.SetBool(ToggleOnParameter, toggle.IsChecked);
    }
}
