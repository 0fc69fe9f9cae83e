using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Hides what a paused target shows: its display child draws nothing while the mutator holds.</summary>
public class PauseTargetMutator : BehaviorMutator
{
    public PauseTargetMutator(string id)
        : base(true, id, 1)
    {
    }

    public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
    {
        if (model.GetChild<DisplayModel>() is { } display)
        {
            display.display = string.Empty;
        }

        return true;
    }

    /// <summary>An empty model and behaviour pair kept beside the mutator; nothing makes them yet.</summary>
    public class PauseModel : Model
    {
        private static readonly Implementation Declared = Implementation.Of<PauseModel, Pause>();

        public PauseModel(string name)
            : base(name)
        {
        }

        protected internal override Implementation? Implementation => Declared;

        public override Model Clone() => new PauseModel(name);
    }

    public class Pause : RootBehavior
    {
    }
}
