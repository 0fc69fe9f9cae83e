using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>A tower behaviour that has its say before the tower accepts a mutator: it may refuse it or scale it.</summary>
public interface ITowerMutationFilterHook
{
    bool FilterMutation(BehaviorMutator mutation, List<BehaviorMutatorFilter> filters);
}
