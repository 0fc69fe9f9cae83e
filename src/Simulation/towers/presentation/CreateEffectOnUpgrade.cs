/*
 * Spawns an effect from the upgrade hook, choosing its asset by the first new upgrade name and
 * falling back to the model's own.
 */
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>One effect per frame in which the tower is upgraded, with a per-upgrade override of its asset.</summary>
public class CreateEffectOnUpgrade : TowerBehavior, ITowerUpgradedHook
{
    public int lastTriggerTime = -1;

    public CreateEffectOnUpgradeModel? createEffectOnUpgrade => model as CreateEffectOnUpgradeModel;

    public void OnUpgraded(string[] newUpgrades)
    {
        var m = createEffectOnUpgrade;
        // With elapsed at 40, a second upgrade at 40 finds lastTriggerTime already 40 and spawns
        // nothing; at 41 it spawns again.
        if (m?.displayModel == null || lastTriggerTime == Sim.time.elapsed)
        {
            return;
        }

        var display = m.displayModel;
        // The override is written into the model's own display object, so the original is kept
        // here and restored in the finally, even if Spawn throws; otherwise later upgrades would
        // inherit the override.
        var original = display.display;
        if (newUpgrades is { Length: > 0 } && m.overrideEffects != null
            && m.overrideEffects.TryGetValue(newUpgrades[0], out var asset) && !string.IsNullOrEmpty(asset))
        {
            display.display = asset;
        }

        try
        {
            TowerEffects.Spawn(this, display, m.lifetime);
        }
        finally
        {
            display.display = original;
        }

        lastTriggerTime = Sim.time.elapsed;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        lastTriggerTime = -1;
    }
}
