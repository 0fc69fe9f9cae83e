using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Widgets;

/// <summary>A toggle whose animator follows its value; a value set before it is made is applied when it is.</summary>
public sealed class QZToggle : Behaviour, IAwake, IEnable
{
    public const string ToggleOnParameter = "ToggleOn";

    public Toggle? toggle;
    public Button? button;
    public Animator? toggleAnimator;
    public bool? initialValue;
    private bool created;

    public int toggleOnParameterId { get; } = Animator.StringToHash(ToggleOnParameter);

    public void SetToggle(bool value)
    {
        initialValue = value;
        if (!created) return;
        if (toggle is not null && toggle.IsChecked != value) toggle.IsChecked = value;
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

        if (button is not null) button.Clicked += () => SetToggle(!(toggle?.IsChecked ?? false));
    }

    public void OnEnable()
    {
        if (toggle is not null) toggleAnimator?.SetBool(ToggleOnParameter, toggle.IsChecked);
    }
}
