using Skyhollow.Sim.Models.Audio;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The hero speaks when it is placed, selected or upgraded.</summary>
public class DefaultSoundbitesBehavior : AudioBehaviour
{
    public override void OnTowerPlacement() => Request(SimTowerVOAudioEventType.TowerPlaced);

    public override void OnTowerSelect() => Request(SimTowerVOAudioEventType.TowerSelected);

    public override void OnTowerUpgraded() => Request(SimTowerVOAudioEventType.TowerUpgraded);
}
