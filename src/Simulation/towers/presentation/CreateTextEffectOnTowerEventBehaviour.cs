/*
 * Shows the model's text over a tower the first time it is enabled with a model, a tower and a
 * screen all present. Initialise stores the model and re-arms the shown flag, and OnEnable does
 * the placing and spends the flag.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A floating text over the tower when it appears; without a match screen none shows.</summary>
public class CreateTextEffectOnTowerEventBehaviour : TowerBehavior, IHasOnEnable
{
    public CreateTextEffectOnTowerEventModel? createTextEffectOnTowerEventModel;
    private bool shown;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createTextEffectOnTowerEventModel = modelToUse as CreateTextEffectOnTowerEventModel;
        shown = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // The shown flag is left alone, so a changed model does not bring up a second text.
        createTextEffectOnTowerEventModel = modelToUse as CreateTextEffectOnTowerEventModel;
    }

    // Unpausing the tower enables it again; the text belongs to its creation only.
    public void OnEnable()
    {
        if (shown || createTextEffectOnTowerEventModel is not { } m || tower == null || Sim.inGame is not { } screen)
        {
            return;
        }

        // Set only after the checks pass, so an enable without a screen does not use up the one
        // text.
        shown = true;
        var at = tower.Position.data;
        var canvas = screen.GetCanvasPosFromWorldPos(at.x, at.y);
        // Canvas (200, 50) with offset (0, -20) gives (200, 0, -30).
        var placed = new Vector3(canvas.x + m.positionOffset.x, 0f, -(canvas.y + m.positionOffset.y));
        Sim.CreateTextEffect(m.assetId, m.text, m.startID, m.destinationID, m.iconType, m.value, m.appendIconToValue, placed, m.lifespan, TowerBaseType.Minion);
    }
}
