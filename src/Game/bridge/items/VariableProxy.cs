using System.Collections.Generic;

namespace Skyhollow.Bridge.Items;

/// <summary>
/// A named value (its <see cref="ParentableItem.id"/>) that the expressions of the items on its object and below can
/// read. It stands for no model; its children are the items it feeds, then the items that name it as a parent.
/// </summary>
public abstract class VariableProxy<T> : ParentableItemProxy<T>, IVariableValue
    where T : ParentableItem
{
    public override bool IsVariable => true;

    public override object? Model => null;

    public abstract object? Value { get; }

    protected override void GetChildrenVirtual(List<ParentableItem> children)
    {
        var below = new List<ParentableItem>();
        GameObject.GetComponentsInChildren(below);
        foreach (ParentableItem item in below)
        {
            if (!item.IsVariable) children.Add(item);
        }

        base.GetChildrenVirtual(children);
    }
}

/// <summary>A named number for the expressions around it.</summary>
public class FloatVariable<T> : VariableProxy<T>
    where T : ParentableItem
{
    public float value;
    public string expValue = string.Empty;

    public override object? Value => value;
}

/// <summary>A named text for the expressions around it.</summary>
public class StringVariable<T> : VariableProxy<T>
    where T : ParentableItem
{
    public string value = string.Empty;
    public string expValue = string.Empty;

    public override object? Value => value;
}
