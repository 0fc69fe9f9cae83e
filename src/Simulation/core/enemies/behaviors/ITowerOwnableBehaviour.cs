using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A unit part whose effect is credited to the tower that put it there, while that tower lives.</summary>
public interface ITowerOwnableBehaviour
{
    bool Owned { get; }

    void SetOwner(EntityRef<Tower> tower);
}
