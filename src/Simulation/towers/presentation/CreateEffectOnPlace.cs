/*
 * Spawns the model's effect through TowerEffects when the place hook runs; without a matching
 * model it passes a null display and a zero lifetime.
 */
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A one-off effect when the tower is placed.</summary>
public class CreateEffectOnPlace : TowerBehavior, ITowerPlaceHook
{
    public CreateEffectOnPlaceModel? createEffectOnPlace => model as CreateEffectOnPlaceModel;

    public void OnPlace() => TowerEffects.Spawn(this, createEffectOnPlace?.displayModel, createEffectOnPlace?.lifetime ?? 0f);
}
