using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>The tower's targeting mode is about to change and has changed; entity and dependants.</summary>
public interface ITargetPriorityHook
{
    void OnPreChangeTargetPriority(TargetType old);

    void OnChangeTargetPriority(TargetType now);
}
