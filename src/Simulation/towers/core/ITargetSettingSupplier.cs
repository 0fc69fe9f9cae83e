using System.Collections.Generic;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Something that picks where a tower aims under a name; selectable ones are the tower's targeting modes and
/// actionable ones wait for the player to choose. Stateful ones write the choice into the map save.
/// </summary>
public interface ITargetSettingSupplier
{
    string GetName();

    bool IsSelectable();

    void Prime();

    void Activate();

    void CancelActivation();

    TargetSupplierStateModel? CreateSaveState();

    void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap);
}
