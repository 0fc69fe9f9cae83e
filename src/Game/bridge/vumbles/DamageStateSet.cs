using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>The enabled damage states on the unit's object, from the lowest health share up.</summary>
public sealed class DamageStateSet : Behavior
{
    public DamageStateSet? parent;
    public bool isPaused;
    public string expIsPaused = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new DamageStateSetModel(id, GatherDamageStates(), isPaused);

    public DamageStateModel[] GatherDamageStates()
    {
        var states = new List<DamageState>();
        GameObject.GetComponents(states);
        var models = new List<DamageStateModel>();
        foreach (DamageState state in states)
        {
            if (state.Enabled) models.Add((DamageStateModel)state.Def());
        }

        // A stable sort: states of equal share keep their component order.
        return [.. System.Linq.Enumerable.OrderBy(models, model => model.healthPercent)];
    }
}
