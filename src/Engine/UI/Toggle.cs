using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Engine.UI;

/// <summary>An on/off switch; a click flips it. Its check mark object is shown while it is on.</summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool isOn;

    public bool Interactable { get; set; } = true;

    public GameObject? Checkmark { get; set; }

    public event Action<bool>? ValueChanged;

    public bool IsChecked
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Checkmark?.SetActive(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>, for showing a stored value.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    bool IPointerClickHandler.OnPointerClick(in PointerEvent e)
    {
        if (!Interactable) return false;
        IsChecked = !IsChecked;
        return true;
    }
}
