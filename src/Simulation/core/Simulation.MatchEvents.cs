using System.Collections.Generic;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Core;

/// <summary>
/// The match events the engine side and the abilities listen to, with the calls that raise them, and the
/// powers the player brought into the match.
/// </summary>
public partial class Simulation
{
    public delegate void AbilityDelegate(Ability ability);

    public delegate void PowerNameDelegate(string powerName);

    public delegate void ShowTipDelegate(int tip);

    public delegate void ScreenTraumaDelegate(float amount);

    public delegate void LockUIDelegate(bool shouldLock);

    /// <summary>The player cancelled a pending target choice; waiting abilities, powers and suppliers drop it.</summary>
    public event SimulationEventDelegate? OnActionCancelled;

    public event SimulationEventDelegate? OnDeactivateAllPowers;

    public event AbilityDelegate? OnAbilityActivated;

    public event PowerNameDelegate? OnPowerAdded;

    public event SimulationEventDelegate? OnPickUpInPlay;

    /// <summary>The tip's number; the kinds of tip belong to the match screen.</summary>
    public event ShowTipDelegate? OnShowTip;

    public event ScreenTraumaDelegate? OnScreenTrauma;

    public event SimulationEventDelegate? OnForceDragInto;

    public event SimulationEventDelegate? OnForceCursorInWorld;

    public event LockUIDelegate? LockUI;

    public event SimulationEventDelegate? towerSupportRefilter;

    /// <summary>The power items active in this match, in the order used; they build the player's model.</summary>
    public readonly List<Item> consumedPowers = new();

    public IReadOnlyList<Item> GetConsumedPowers() => consumedPowers;

    public void CancelAction() => OnActionCancelled?.Invoke();

    public void DeactivatePowers() => OnDeactivateAllPowers?.Invoke();

    public void AbilityActivated(Ability ability) => OnAbilityActivated?.Invoke(ability);

    public void PowerAdded(string powerName) => OnPowerAdded?.Invoke(powerName);

    public void NotifyPickUpInPlay() => OnPickUpInPlay?.Invoke();

    public void NotifyShowTip(int tip) => OnShowTip?.Invoke(tip);

    public void AddScreenTrauma(float amount) => OnScreenTrauma?.Invoke(amount);

    public void ForceDragInto() => OnForceDragInto?.Invoke();

    public void ForceCursorInWorld() => OnForceCursorInWorld?.Invoke();

    public void NotifyLockUI(bool shouldLock) => LockUI?.Invoke(shouldLock);

    public void TriggerTowerSupportRefilter() => towerSupportRefilter?.Invoke();

    public void SetTowerLevel(Towers.Core.Tower tower, int level) => tower.level = level;

    public void AddConsumedPower(Item item) => consumedPowers.Add(item);

    public void RemoveConsumedPower(int uniqueId) => consumedPowers.RemoveAll(item => item.uniqueId == uniqueId);

    /// <summary>Rebuilds the player's model from the player level and the powers now in use.</summary>
    public void UpdatePlayer()
    {
        var playerModel = playerModelSource?.CreatePlayer(PlayerLevel);
        if (player != null && playerModel != null)
        {
            player.UpdateRootModel(playerModel);
        }
    }
}
