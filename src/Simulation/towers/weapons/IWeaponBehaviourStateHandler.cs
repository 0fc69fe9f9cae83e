using Skyhollow.Foundation;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>A weapon behaviour whose state goes into the in-progress map save.</summary>
public interface IWeaponBehaviourStateHandler
{
    WeaponBehaviourStateModel? CreateSaveState(int id);

    void RestoreFromState(Optional<WeaponBehaviourStateModel> state);
}
