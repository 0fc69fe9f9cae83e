using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// One rule of a hero's voice lines: it turns a kind of game event into a request for a line of the
/// character's table. Made and removed only by the tower's voice-line controller.
/// </summary>
public abstract class AudioBehaviour : RootBehavior
{
    public TowerSoundbiteControllerBehavior? soundbiteController;
    public SimulationCharacterAudioTable? characterAudioTable;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        soundbiteController = target.GetBehaviorInParent<TowerSoundbiteControllerBehavior>();
        characterAudioTable = soundbiteController?.towerSoundbiteControllerModel?.characterAudioTable;
    }

    public override void OnDestroy()
    {
        soundbiteController = null;
        characterAudioTable = null;
        base.OnDestroy();
    }

    public virtual void OnTowerPlacement()
    {
    }

    public virtual void OnTowerSelect()
    {
    }

    public virtual void OnTowerUpgraded()
    {
    }

    /// <summary>Asks for the character's line of the event; a table without one stays silent.</summary>
    protected void Request(SimTowerVOAudioEventType type, string? customEventId = null)
    {
        if (characterAudioTable != null && Sim.soundbiteManager != null)
        {
            Sim.soundbiteManager.ScehduleSoundbite(characterAudioTable.GetTaskForType(type, customEventId));
        }
    }
}
