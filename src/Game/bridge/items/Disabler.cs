using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Items;

/// <summary>Something that can switch a component off (and on again).</summary>
public interface DisablerInterface
{
    void Disable();

    void Enable();
}

/// <summary>
/// Lets a variant drop a component it inherits: when <see cref="isDisabled"/> is set, <see cref="Disable"/> switches
/// <see cref="component"/> off. The owner's model build disables before it reads its components; nothing enables.
/// </summary>
public class Disabler<T> : ParentableItemProxy<T>, DisablerInterface
    where T : ParentableItem
{
    public Disabler<T>? parent;
    public Behaviour? component;
    public string expComponent = string.Empty;
    public bool isDisabled;
    public string expIsDisabled = string.Empty;

    public override object? Model => null;

    protected override ParentableItem? ParentField => parent;

    public void Disable()
    {
        if (component is not null && isDisabled) component.Enabled = false;
    }

    public void Enable()
    {
        if (component is not null && isDisabled) component.Enabled = true;
    }
}
