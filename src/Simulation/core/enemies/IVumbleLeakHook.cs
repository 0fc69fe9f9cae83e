namespace Skyhollow.Sim.Core.Enemies;

/// <summary>A tower told of every unit that reaches the end of its route.</summary>
public interface IVumbleLeakHook
{
    void OnLeak();
}
