namespace Skyhollow.Sim.Models.Store;

/// <summary>
/// One owned equipment item or power unit. Several items may share a name (copies of one item); the unique id
/// tells them apart. It lives beside the models because a tower model records the items it was built with.
/// </summary>
public class Item
{
    /// <summary>The item id, which is also the name of its item node.</summary>
    public string name;

    public int uniqueId;

    /// <summary>True until the player has looked at it.</summary>
    public bool isNew;

    public Item()
    {
        name = string.Empty;
    }

    /// <summary>A new item, marked new.</summary>
    public Item(string name, int uniqueId)
    {
        this.name = name ?? string.Empty;
        this.uniqueId = uniqueId;
        isNew = true;
    }

    public override string ToString() => name + "#" + uniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
