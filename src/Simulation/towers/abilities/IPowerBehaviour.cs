using System.Collections.Generic;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>
/// What a power drives in each of its behaviours. A behaviour that needs the player's choice answers false
/// from <see cref="Prime"/> and calls <see cref="Power.RemoveDelay"/> once the choice is made.
/// </summary>
public interface IPowerBehaviour
{
    void Activate();

    /// <summary>Resumes the effect from a saved record, or from nothing when the behaviour wrote none.</summary>
    void ActivateFromState(PowerBehaviourStateModel? state, IReadOnlyDictionary<ulong, Tower> towerIdLookup);

    void CancelActivation();

    bool Prime();

    bool IsActive();

    bool IsReady();

    string GetIconText();

    /// <summary>The record to save, with <paramref name="behaviourId"/> as its id, or null when nothing is kept.</summary>
    PowerBehaviourStateModel? CreateSaveState(int behaviourId);
}
