using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Shows one object while its toggle is on and another while it is off.</summary>
public sealed class ToggleExt : Behaviour, IAwake
{
    public GameObject? offObject;
    public GameObject? onObject;
    public Toggle? toggle;

    public void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        if (toggle is null) return;
        toggle.ValueChanged += Apply;
        Apply(toggle.IsChecked);
    }

    private void Apply(bool on)
    {
        offObject?.SetActive(!on);
        onObject?.SetActive(on);
    }
}
