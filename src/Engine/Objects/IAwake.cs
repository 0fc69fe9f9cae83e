namespace Skyhollow.Engine.Objects;

/// <summary>Called once, the first time the component's object is active in a loaded scene (even while the component is disabled).</summary>
public interface IAwake
{
    void Awake();
}
