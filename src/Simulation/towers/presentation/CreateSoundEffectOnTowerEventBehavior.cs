/*
 * Plays the model's sound as the behaviour is destroyed, unless the simulation is resetting or
 * there is no simulation or audio manager to play it.
 */
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>A sound when the tower goes, sold or destroyed.</summary>
public class CreateSoundEffectOnTowerEventBehavior : TowerBehavior
{
    public CreateSoundEffectOnTowerEventModel? createSoundEffectOnTowerEventModel => model as CreateSoundEffectOnTowerEventModel;

    public override void OnDestroy()
    {
        if (createSoundEffectOnTowerEventModel is { } m && Sim?.audioManager != null && !Sim.IsResetting)
        {
            Sim.audioManager.PlaySound(m.audioEffect);
        }

        base.OnDestroy();
    }
}
