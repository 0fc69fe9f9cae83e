using System;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// A placed tower. It passes the match's round, leak and track-entry moments on to its behaviours and
/// keeps the counts the player sees (rounds survived, damage dealt); its attacks and presentation come
/// with the tower work.
/// </summary>
public class Tower : SelectableObject, ITargetable, ISupportable
{
    private readonly TowerHooks hooks = new();

    /// <summary>Rounds completed since the tower was placed.</summary>
    public int ageInRounds;

    /// <summary>Whole points of damage credited to the tower.</summary>
    public long damageDealt;

    public TowerModel? towerModel => model as TowerModel;

    /// <summary>How the tower picks its targets.</summary>
    public TargetType TargetType { get; set; }

    public bool CanBeTargeted => towerModel?.canBeTargeted ?? true;

    public bool CanBeSupported => towerModel?.canBeSupported ?? true;

    public override void Attached()
    {
        base.Attached();
        GatherHooks();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);

        // A new model may bring or drop hook behaviours; before attachment the attach step gathers them.
        if (isAttached)
        {
            GatherHooks();
        }
    }

    /// <summary>Collects the hook behaviours of the tower's entity and dependants; call it after changing them.</summary>
    public void GatherHooks() => hooks.Gather(entity, this);

    public void OnRoundStart(int roundNo) => hooks.RoundStart(roundNo);

    public void OnRoundComplete(int roundNo)
    {
        ageInRounds++;
        hooks.RoundComplete(roundNo);
    }

    public void OnVumbleEnterTrack(Vumble unit) => hooks.VumbleEnterTrack(unit);

    /// <summary>The tower's behaviours, then its weapons' behaviours.</summary>
    public void OnLeak() => hooks.Leak();

    public void IncreaseDamageReport(float amount) => damageDealt += (long)MathF.Floor(amount);

    public override void OnDestroy()
    {
        base.OnDestroy();
        hooks.Clear();
    }
}
