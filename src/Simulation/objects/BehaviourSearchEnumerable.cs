using System;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The live behaviours of type T of one entity, without allocating. Making it locks the behaviour
/// list and disposing it unlocks:
/// <code>using (var weapons = entity.GetBehaviorsFast&lt;Weapon&gt;()) { foreach (var weapon in weapons) { ... } }</code>
/// </summary>
public readonly struct BehaviourSearchEnumerable<T> : IDisposable
    where T : class
{
    private readonly LockList<RootBehavior> behaviours;

    public BehaviourSearchEnumerable(LockList<RootBehavior> behaviours)
    {
        this.behaviours = behaviours;
        behaviours.Lock();
    }

    public BehaviourSearchEnumerator<T> GetEnumerator() => new(behaviours.Data, behaviours.Count);

    public void Dispose() => behaviours.Unlock();
}
