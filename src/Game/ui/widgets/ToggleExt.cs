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
        toggle.ValueChanged += Show;
        Show(toggle.IsChecked);
    }

    /// <summary>Shows the objects for a value; the toggle's changes call it, and so does a quiet set of its value.</summary>
    public void Show(bool on)
    {
        offObject?.SetActive(!on);
        onObject?.SetActive(on);
    }
}
