namespace Skyhollow.Sim.Models.Core;

/// <summary>One targeting mode a tower offers; its id is also the name of the target supplier behind it.</summary>
public readonly struct TargetType
{
    public static readonly TargetType close = new("Close");
    public static readonly TargetType first = new("First");
    public static readonly TargetType last = new("Last");
    public static readonly TargetType strong = new("Strong");
    public static readonly TargetType strongExceptGravlon = new("StrongExceptGravlon");
    public static readonly TargetType random = new("Random");

    public readonly string id;

    /// <summary>Choosing the mode asks the player for a further action, such as picking a point.</summary>
    public readonly bool isActionable;

    public readonly TargetSupplierIconType iconType;

    public TargetType(string id, bool isActionable = false, TargetSupplierIconType iconType = TargetSupplierIconType.None)
    {
        this.id = id;
        this.isActionable = isActionable;
        this.iconType = iconType;
    }

    public override string ToString() => id;
}
