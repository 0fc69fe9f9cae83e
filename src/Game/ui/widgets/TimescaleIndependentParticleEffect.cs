using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// Keeps the particles below it moving while the game is paused: a popup over a stopped match still plays its
/// bursts. The effects active when it is made are the ones it drives; while time runs they drive themselves.
/// </summary>
public sealed class TimescaleIndependentParticleEffect : Behaviour, IAwake, IUpdate
{
    private readonly List<ParticleEffect> systems = new();

    public IReadOnlyList<ParticleEffect> Systems => systems;

    public void Awake()
    {
        GameObject.GetComponentsInChildren(systems, includeInactive: false);
    }

    public void Update()
    {
        if (Host.Time.TimeScale > 0f) return;
        float delta = Host.Time.UnscaledDeltaTime;
        foreach (ParticleEffect system in systems)
        {
            if (!system.IsDestroyed) system.Step(delta * system.SimulationSpeed);
        }
    }
}
