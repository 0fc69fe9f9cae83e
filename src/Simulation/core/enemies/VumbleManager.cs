using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>
/// The simulation's register of enemy units: the target queries of towers, projectiles and powers over
/// the live units, and the three unit events. It has no per-frame step of its own.
/// </summary>
public partial class VumbleManager : RootBehavior
{
    public delegate void OnVumbleEnterTrackDelegate(Vumble vumble);

    public delegate void OnVumbleLeakDelegate(Vumble vumble);

    public delegate void OnVumbleDamagedDelegate(bool wasPopped, VumbleModel vumbleModel, TowerBaseType? byTowerBaseType, string? byTower, int layersPopped);

    /// <summary>True keeps the unit.</summary>
    public delegate bool VumbleFilter(Vumble vumble);

    /// <summary>A spawned unit came inside the map bounds for the first time.</summary>
    public event OnVumbleEnterTrackDelegate? OnVumbleEnterTrack;

    /// <summary>A unit reached the end of its route; it is still alive while this runs.</summary>
    public event OnVumbleLeakDelegate? OnVumbleLeak;

    /// <summary>A unit took damage above 0.</summary>
    public event OnVumbleDamagedDelegate? OnVumbleDamaged;

    /// <summary>The live units in pool order.</summary>
    public EnumerableSequence<Vumble> GetVumbles() => Sim.factory.Get<Vumble>();

    public void VumbleEnteredTrack(Vumble vumble)
    {
        OnVumbleEnterTrack?.Invoke(vumble);
        foreach (var tower in Sim.towerManager.GetTowers())
        {
            tower.OnVumbleEnterTrack(vumble);
        }
    }

    public void VumbleLeaked(Vumble vumble)
    {
        OnVumbleLeak?.Invoke(vumble);
        if (Sim.leakHooks.Count == 0)
        {
            return;
        }

        foreach (var tower in Sim.towerManager.GetTowers())
        {
            tower.OnLeak();
        }
    }

    public void VumbleDamaged(bool wasPopped, VumbleModel vumbleModel, TowerBaseType? byTowerBaseType, string? byTower, int layersPopped) =>
        OnVumbleDamaged?.Invoke(wasPopped, vumbleModel, byTowerBaseType, byTower, layersPopped);
}
