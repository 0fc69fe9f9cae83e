/*
 * Gives the projectiles of each shot a sprite from the model's list. Between shots effectIndex
 * stands for the coming shot: ProjectilesCreated uses it, then NextIndex chooses the following
 * one. Initialise makes the first choice, so in random mode even the opening shot is drawn. An
 * empty or missing list leaves the projectiles' own display untouched.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>One sprite per shot, in order or drawn from the cosmetic generator; all projectiles of a shot share it.</summary>
public class SwitchProjectileDisplay : WeaponBehavior
{
    public SwitchProjectileDisplayModel? switchProjectileDisplayModel;
    public int effectIndex;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        switchProjectileDisplayModel = modelToUse as SwitchProjectileDisplayModel;
        effectIndex = 0;
        NextIndex(first: true);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        switchProjectileDisplayModel = modelToUse as SwitchProjectileDisplayModel;
    }

    public override void ProjectilesCreated(List<Projectile> created)
    {
        var sprites = switchProjectileDisplayModel?.sprites;
        if (sprites == null || sprites.Length == 0)
        {
            return;
        }

        // UpdatedModel keeps effectIndex though the new list may be shorter, so the modulo brings
        // it back into range: index 4 with three sprites gives sprite 1.
        var sprite = sprites[effectIndex % sprites.Length];
        foreach (var projectile in created)
        {
            if (projectile.entity?.GetBehavior<DisplayBehavior>() is { } display)
            {
                display.node.ObjectId = sprite;
            }
        }

        NextIndex(first: false);
    }

    /// <summary>
    /// In ordered mode three sprites run 0, 1, 2, 0; the first flag keeps the initial 0 from being
    /// stepped over before it is shown.
    /// </summary>
    private void NextIndex(bool first)
    {
        var count = switchProjectileDisplayModel?.sprites?.Length ?? 0;
        if (count == 0)
        {
            effectIndex = 0;
        }
        else if (switchProjectileDisplayModel!.randomiseSwitch)
        {
            // The draw ignores the current index, so the same sprite may come twice in a row.
            effectIndex = Sim.ndRandom.Next(0, count);
        }
        else if (!first)
        {
            effectIndex = (effectIndex + 1) % count;
        }
    }
}
