using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The engine half of a tower's menu display (hero lists, rewards, the store): the tower helper decides which
/// displays make the object, this places them as engine objects under a parent.
/// </summary>
public static class TowerDisplays
{
    /// <summary>The tower's menu display under <paramref name="parent"/>; none when nothing loads. The caller owns it.</summary>
    public static GameObject? CreateTowerDisplay(TowerModel towerModel, IDisplayAssetSource assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(towerModel);
        return TowerHelper.CreateTowerDisplay(towerModel, new EngineTowerDisplayAssets(assets, parent)) as GameObject;
    }

    /// <summary>Display assets placed as engine objects: roots under one parent, attachments under a named child.</summary>
    public sealed class EngineTowerDisplayAssets : ITowerDisplayAssets
    {
        private readonly IDisplayAssetSource assets;
        private readonly Transform parent;

        public EngineTowerDisplayAssets(IDisplayAssetSource assets, Transform parent)
        {
            this.assets = assets ?? throw new ArgumentNullException(nameof(assets));
            this.parent = parent ?? throw new ArgumentNullException(nameof(parent));
        }

        public object? Instantiate(string assetId) => assets.Instantiate(assetId, parent);

        // The source answers "does not load" by building nothing, which the helper already skips.
        public bool CanLoad(string assetId) => true;

        public bool AttachUnder(object root, string childObject, string assetId)
        {
            if (root is not GameObject rootObject || rootObject.Transform.FindChildChildrenFirst(childObject) is not { } under)
            {
                return false;
            }

            return assets.Instantiate(assetId, under) is not null;
        }

        public void RegisterIdleOverrides(object root, IReadOnlyCollection<string> idleOverrides)
        {
            if (root is GameObject rootObject && rootObject.GetComponentInChildren<ItemIdlePicker>() is { } picker)
            {
                picker.RegisterEnabledIdleOverrides(new HashSet<string>(idleOverrides, StringComparer.Ordinal));
            }
        }
    }
}
