namespace Skyhollow.Sim.Towers.Core;

/// <summary>A tower or weapon behaviour told of every unit that reaches the end of its route.</summary>
public interface IVumbleLeakHook
{
    void OnLeak();
}
