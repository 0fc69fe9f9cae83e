using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Lifetime;

/// <summary>Gives the tower one of several looks, drawn once from the cosmetic generator and kept across upgrades.</summary>
public class SwitchTowerDisplay : TowerBehavior
{
    public int displayIdx;

    public SwitchTowerDisplayModel? switchTowerDisplayModel => model as SwitchTowerDisplayModel;

    public override void Attached()
    {
        base.Attached();
        var count = switchTowerDisplayModel?.sprites?.Length ?? 0;
        displayIdx = count > 0 ? Sim.ndRandom.Next(0, count) : 0;
        SwitchDisplay(displayIdx);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        SwitchDisplay(displayIdx);
    }

    public void SwitchDisplay(int index)
    {
        var sprites = switchTowerDisplayModel?.sprites;
        if (sprites == null || index < 0 || index >= sprites.Length || entity.GetBehavior<DisplayBehavior>() is not { } display)
        {
            return;
        }

        display.node.ObjectId = sprites[index];

        // An upgrade updates the figure's model too, and the figure may hear of it after this switch: it must not
        // put its model's asset back over the drawn look.
        display.resetObjectIdAfterUpdate = false;
    }

    public override void OnDestroy()
    {
        // An upgrade that drops the switch gives the figure its model's own look back.
        if (entity?.GetBehavior<DisplayBehavior>() is { IsDestroyed: false } display && !display.resetObjectIdAfterUpdate)
        {
            display.resetObjectIdAfterUpdate = true;
            display.node.ObjectId = display.displayModel.display;
        }

        base.OnDestroy();
        displayIdx = 0;
    }
}
