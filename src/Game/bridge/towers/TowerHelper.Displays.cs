using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Towers;

/// <summary>A tower's displays: which model stands for the tower, whether an upgrade changes its look, and its menu display.</summary>
public static partial class TowerHelper
{
    /// <summary>The engine side that loads and places display assets; set by the display layer.</summary>
    public static ITowerDisplayAssets? DisplayAssets { get; set; }

    /// <summary>The tower's primary air unit when it has one marked so (its look is the tower's), else the tower model.</summary>
    public static Sim.Objects.Model PrimaryTowerModel(TowerModel model)
    {
        foreach (var child in model.GetChildren<AirUnitModel>())
        {
            return child.isPrimaryModTarget ? child : model;
        }

        return model;
    }

    /// <summary>True unless both models show the same display assets in the same order.</summary>
    public static bool TowerDisplaysDiffer(TowerModel? oldModel, TowerModel? newModel)
    {
        if (oldModel == null || newModel == null)
        {
            return true;
        }

        var before = DisplayIds(PrimaryTowerModel(oldModel));
        var after = DisplayIds(PrimaryTowerModel(newModel));
        if (before.Count != after.Count)
        {
            return true;
        }

        for (var i = 0; i < before.Count; i++)
        {
            if (before[i] != after[i])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A display object of the tower for a menu: the first display that loads is the root; later ones go under
    /// a named child of it when they ask to, the rest are left out. Null when nothing loads or no engine side is
    /// set. The caller owns the object.
    /// </summary>
    public static object? CreateTowerDisplay(TowerModel towerModel, ITowerDisplayAssets? assets = null)
    {
        assets ??= DisplayAssets;
        if (assets == null)
        {
            return null;
        }

        object? root = null;
        foreach (var display in PrimaryTowerModel(towerModel).GetChildren<DisplayModel>())
        {
            if (!assets.CanLoad(display.display))
            {
                continue;
            }

            if (root == null)
            {
                root = assets.Instantiate(display.display);
                if (root != null && display is DisplayModelAnimated { idleOverrides: { Count: > 0 } overrides })
                {
                    assets.RegisterIdleOverrides(root, overrides);
                }

                continue;
            }

            var attachment = display.attachment;
            if (attachment is { attachmentEntity: AttachmentEntity.Self, attachmentType: AttachmentType.DisplayNode } && !string.IsNullOrEmpty(attachment.childObject))
            {
                assets.AttachUnder(root, attachment.childObject, display.display);
            }
        }

        return root;
    }

    private static List<string> DisplayIds(Sim.Objects.Model model)
    {
        var ids = new List<string>();
        foreach (var display in model.GetChildren<DisplayModel>())
        {
            ids.Add(display.display);
        }

        return ids;
    }
}
