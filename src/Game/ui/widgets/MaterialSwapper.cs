using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>When switched on, gives an image (and, by default, every image below it, hidden ones too) one material.</summary>
public sealed class MaterialSwapper : Behaviour, IEnable
{
    public Image? target;
    public UiMaterial? material;
    public bool swapChilden = true;

    public void OnEnable()
    {
        if (target is null || material is null) return;
        if (!swapChilden)
        {
            target.Color = material.Tint;
            return;
        }

        var images = new List<Image>();
        target.GameObject.GetComponentsInChildren(images, includeInactive: true);
        foreach (Image image in images) image.Color = material.Tint;
    }
}
