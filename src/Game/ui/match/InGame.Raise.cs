using Skyhollow.Bridge;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.UI.Match;

// The controller's own events are raised only from its partial files; these are the one place each is raised from.
public sealed partial class InGame
{
    /// <summary>Stops the shop's buttons reacting while something else owns the pointer.</summary>
    public void LockShop() => OnLockShopInteraction?.Invoke();

    public void UnlockShop() => OnUnlockShopInteraction?.Invoke();

    internal void RaiseTowerDisplayChanged(TowerBaseType type) => OnTowerDisplayChanged?.Invoke(type);

    internal void RaiseTowerSelected(TowerToSimulation? tower, bool fromSelection) => OnTowerSelected?.Invoke(tower, fromSelection);

    internal void RaiseGameStart() => OnGameStart?.Invoke();

    internal void RaiseGameRestart() => OnGameRestart?.Invoke();

    internal void RaiseGameComplete(bool won) => OnGameComplete?.Invoke(won);

    internal void RaiseSetForcedButton(ForcedUIButton button) => OnSetForcedButton?.Invoke(button);

    internal void RaisePreGenerateAdventureChestReward() => OnPreGenerateAdventureChestReward?.Invoke();

    internal void RaisePostGenerateAdventureChestReward() => OnPostGenerateAdventureChestReward?.Invoke();

    internal void RaiseQuitGameFromDefeat() => OnQuitGameFromDefeat?.Invoke();
}
