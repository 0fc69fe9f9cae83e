namespace Skyhollow.Sim.Towers.Extras.State;

/// <summary>A tower behaviour whose state goes into the map save and comes back on resume.</summary>
public interface ITowerBehaviourStateHandler
{
    /// <summary>The behaviour's record under <paramref name="id"/>, or none when it has nothing to keep.</summary>
    TowerBehaviourStateModel? CreateSaveState(int id);

    /// <summary>Takes back a record; a missing one is logged and changes nothing.</summary>
    void RestoreFromState(TowerBehaviourStateModel? state);
}
