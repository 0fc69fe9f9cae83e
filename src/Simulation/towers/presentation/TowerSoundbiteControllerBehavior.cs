/*
 * Owns the audio rules of one tower and forwards the tower's events to them. Initialise builds the
 * rules from the model's audioBehaviourModels, UpdatedModel brings the same list in line with a
 * new model, and OnDestroy takes them off the entity. The placement, selection and upgrade hooks
 * walk the list, and the rule itself decides whether to ask for a line. Custom events bypass the
 * rules: the id is looked up in the character's table and the result goes straight to the
 * soundbite manager.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// A hero's voice: holds the character's table of lines and the rules that ask for them, and passes the
/// tower's placement, selection and upgrades on to every rule in order.
/// </summary>
public class TowerSoundbiteControllerBehavior : TowerBehavior, ITowerPlaceHook, ITowerSelectHook, ITowerUpgradedHook, ITowerCustomSoundbitePlayer
{
    public TowerSoundbiteControllerModel? towerSoundbiteControllerModel;
    public readonly List<AudioBehaviour> audioBehaviours = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        towerSoundbiteControllerModel = modelToUse as TowerSoundbiteControllerModel;
        // Emptied first because the next call fills this same list; leftover rules would be
        // notified alongside the new ones.
        audioBehaviours.Clear();
        target.AddBehaviorFromModelsInPlace(audioBehaviours, towerSoundbiteControllerModel?.audioBehaviourModels);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        towerSoundbiteControllerModel = modelToUse as TowerSoundbiteControllerModel;
        entity.AddBehaviorsOrUpdateModelsInPlace(audioBehaviours, towerSoundbiteControllerModel?.audioBehaviourModels);
    }

    public override void OnDestroy()
    {
        // The list must still be full at this point, as it names the behaviours to remove;
        // clearing it first would leave them on the entity.
        entity?.RemoveBehaviors(audioBehaviours);
        audioBehaviours.Clear();
        base.OnDestroy();
    }

    public void OnPlace()
    {
        foreach (var rule in audioBehaviours)
        {
            rule.OnTowerPlacement();
        }
    }

    public void OnSelect()
    {
        foreach (var rule in audioBehaviours)
        {
            rule.OnTowerSelect();
        }
    }

    /// <summary>
    /// The upgrade names are not passed on. A rule that needs them has to get them elsewhere, as
    /// OverrideSoundbiteForUpgradeBehavior does from the tower manager's event.
    /// </summary>
    public void OnUpgraded(string[] newUpgrades)
    {
        foreach (var rule in audioBehaviours)
        {
            rule.OnTowerUpgraded();
        }
    }

    /// <summary>The character's line for a custom event id; nothing for an empty id.</summary>
    public void PlayCustomSoundbiteEvent(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId) || towerSoundbiteControllerModel?.characterAudioTable is not { } table || Sim.soundbiteManager == null)
        {
            return;
        }

        Sim.soundbiteManager.ScehduleSoundbite(table.GetTaskForType(SimTowerVOAudioEventType.None, eventId));
    }

    public void PlayCustomSoundbite(string eventId) => PlayCustomSoundbiteEvent(eventId);
}
