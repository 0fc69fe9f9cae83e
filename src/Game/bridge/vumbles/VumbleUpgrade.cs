using Skyhollow.Bridge.Items;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>The upgraded form of an authored unit along an upgrade path; it stands for no model of its own.</summary>
public sealed class VumbleUpgrade : ParentableItem
{
    public VumbleUpgrade? parent;

    public override object? Model => null;

    protected override ParentableItem? ParentField => parent;
}
