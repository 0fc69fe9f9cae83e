using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Mutations (by id, comma separated) the unit resists, and how much of their effect and duration still applies.</summary>
public sealed class MutationImunity : Behavior
{
    public MutationImunity? parent;
    public string mutationId = string.Empty;
    public string expMutationId = string.Empty;
    public float effectScale;
    public string expEffectScale = string.Empty;
    public float durationScale;
    public string expDurationScale = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() =>
        new MutationImunityDef(id, Helpers.CommaSeperatedListToStringArray(mutationId), effectScale, durationScale);
}
