namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>An ability behaviour that keeps state across a save; every handler takes a running index, with or without a record.</summary>
public interface IAbilityBehaviourStateHandler
{
    AbilityBehaviourStateModel? CreateSaveState(int id);

    void RestoreFromState(AbilityBehaviourStateModel? state);
}
