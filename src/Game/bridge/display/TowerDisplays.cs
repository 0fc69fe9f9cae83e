using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// A tower model's displays put together as one object for a menu (hero lists, rewards, the
/// store), and the test of whether a model change needs that object made again.
/// </summary>
public static class TowerDisplays
{
    /// <summary>The model whose displays stand for the tower: its primary air unit's, when it has one.</summary>
    public static Model PrimaryTowerModel(TowerModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        foreach (Model behaviour in model.behaviors)
        {
            if (behaviour is AirUnitModel airUnit) return airUnit.isPrimaryModTarget ? airUnit : model;
        }

        return model;
    }

    /// <summary>
    /// The first display that loads becomes the root (item idles registered on it); later ones
    /// are added only when they attach to a named child of the root. None when nothing loads. The
    /// caller owns the object.
    /// </summary>
    public static GameObject? CreateTowerDisplay(TowerModel towerModel, IDisplayAssetSource assets, Transform parent, ISet<string>? idleOverrides = null)
    {
        ArgumentNullException.ThrowIfNull(towerModel);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(parent);
        GameObject? root = null;
        foreach (DisplayModel display in Displays(PrimaryTowerModel(towerModel)))
        {
            if (root is null)
            {
                root = assets.Instantiate(display.display, parent);
                if (root is not null && idleOverrides is { Count: > 0 } && root.GetComponentInChildren<ItemIdlePicker>() is { } picker)
                {
                    picker.RegisterEnabledIdleOverrides(new HashSet<string>(idleOverrides, StringComparer.Ordinal));
                }

                continue;
            }

            DisplayAttachment? a = display.attachment;
            if (a is null || a.attachmentEntity != AttachmentEntity.Self || a.attachmentType != AttachmentType.DisplayNode || string.IsNullOrEmpty(a.childObject)) continue;
            if (root.Transform.FindChildChildrenFirst(a.childObject) is not { } under) continue;
            assets.Instantiate(display.display, under);
        }

        return root;
    }

    /// <summary>True when either is absent or their primary models' display ids differ in number or order.</summary>
    public static bool TowerDisplaysDiffer(TowerModel? oldModel, TowerModel? newModel)
    {
        if (oldModel is null || newModel is null) return true;
        var before = new List<string>();
        foreach (DisplayModel d in Displays(PrimaryTowerModel(oldModel))) before.Add(d.display);
        int i = 0;
        foreach (DisplayModel d in Displays(PrimaryTowerModel(newModel)))
        {
            if (i >= before.Count || !string.Equals(before[i], d.display, StringComparison.Ordinal)) return true;
            i++;
        }

        return i != before.Count;
    }

    private static IEnumerable<DisplayModel> Displays(Model model)
    {
        Model[] behaviours = model switch
        {
            TowerModel tower => tower.behaviors,
            AirUnitModel airUnit => airUnit.behaviors,
            _ => Array.Empty<Model>(),
        };
        foreach (Model behaviour in behaviours)
        {
            if (behaviour is DisplayModel display && !string.IsNullOrEmpty(display.display)) yield return display;
        }
    }
}
