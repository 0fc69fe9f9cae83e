/*
 * Asks for a voice line when a tower with the model's name is created. Initialise resets the count
 * and subscribes to the tower manager; OnTowerCreated then filters by exact name and uses
 * triggerRate to thin out the matches. OnDestroy unsubscribes with the delegate kept in created,
 * so the manager no longer calls this behaviour.
 */
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// The hero remarks on a named tower joining the map, on the first and then every so many such towers;
/// its own creation counts when it matches.
/// </summary>
public class TowerCreatedSoundbiteBehavior : AudioBehaviour
{
    public int towersObserved;
    private TowerManager? subscribed;
    private TowerManager.TowerChangeDelegate? created;

    public TowerCreatedSoundbiteModel? towerCreatedSoundbiteModel => model as TowerCreatedSoundbiteModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        towersObserved = 0;
        if (subscribed == null && Sim.towerManager is { } manager)
        {
            subscribed = manager;
            manager.OnTowerCreated += created ??= OnTowerCreated;
        }
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnTowerCreated -= created;
            subscribed = null;
        }

        base.OnDestroy();
    }

    private void OnTowerCreated(Tower tower)
    {
        if (towerCreatedSoundbiteModel is not { } m || !string.Equals(tower.towerModel?.name, m.towerName, System.StringComparison.Ordinal))
        {
            return;
        }

        // A rate of 1 or less asks for the line at each match and leaves towersObserved untouched.
        if (m.triggerRate > 1)
        {
            // The count from before the increment is tested, so the first match passes: with a
            // rate of 3, counts 0, 3 and 6 pass, which are matches 1, 4 and 7.
            var seen = towersObserved++;
            if (seen % m.triggerRate != 0)
            {
                return;
            }
        }

        Request(m.audioEvent, m.customEventId);
    }
}
