using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Sets a boolean animation parameter (and optionally a material) on the unit while the part is held, and may hold its damage states.</summary>
public class SetVumbleAnimationParameterModel : VumbleBehaviorModel
{
    public const string kMutationId = "pause_damage_state_mutator";
    public const string kFreezeAnimId = "Freeze";

    private static readonly Implementation Declared = Implementation.Of<SetVumbleAnimationParameterModel, SetVumbleAnimationParameterBehavior>();

    public bool pauseDamageState;
    public string materialOverride;
    public string animParameter;

    public SetVumbleAnimationParameterModel(string name, bool pauseDamageState, string? materialOverride, string? animParameter)
        : base(name)
    {
        this.pauseDamageState = pauseDamageState;
        this.materialOverride = materialOverride ?? string.Empty;
        this.animParameter = animParameter ?? string.Empty;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Holds the damage states of the unit it is applied to; a unit without them is left alone.</summary>
    public class Mutator : BehaviorMutator
    {
        public Mutator()
            : base(true, kMutationId, 1)
        {
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is not VumbleModel unitModel)
            {
                return false;
            }

            var parts = unitModel.behaviors;
            for (var i = 0; i < parts.Length; i++)
            {
                if (parts[i] is DamageStateSetModel set)
                {
                    set.isPaused = true;
                    return true;
                }
            }

            return false;
        }
    }
}
