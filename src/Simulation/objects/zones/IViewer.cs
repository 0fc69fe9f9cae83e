using System.Collections.Generic;

namespace Skyhollow.Sim.Objects.Zones;

/// <summary>Keeps the set of objects of one type that are in view.</summary>
public interface IViewer<T>
    where T : RootBehavior
{
    IReadOnlyCollection<T> ViewedBehaviours { get; }

    void Destroy();

    void ReFilter();
}
