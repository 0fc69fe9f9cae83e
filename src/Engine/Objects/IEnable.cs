namespace Skyhollow.Engine.Objects;

/// <summary>Called each time the component becomes enabled and active in the hierarchy.</summary>
public interface IEnable
{
    void OnEnable();
}
