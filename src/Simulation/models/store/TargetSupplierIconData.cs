using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Models.Store;

/// <summary>Data asset: the icons of the targeting modes that move a tower along a pattern. The data store only keeps and returns it.</summary>
public class TargetSupplierIconData
{
    /// <summary>The asset's name, from which the boot sequence derives its registration key.</summary>
    public string name = string.Empty;

    public List<IconData> icons = new();

    /// <summary>The icon of the first entry of that type; none for <see cref="TargetSupplierIconType.None"/> or a type without an entry.</summary>
    public string? GetIconFromLayout(TargetSupplierIconType type)
    {
        if (type == TargetSupplierIconType.None) return null;
        foreach (IconData entry in icons)
        {
            if (entry.type == type) return entry.icon;
        }

        return null;
    }

    public sealed class IconData
    {
        public TargetSupplierIconType type;
        public string? icon;
    }
}
