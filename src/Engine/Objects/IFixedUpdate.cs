namespace Skyhollow.Engine.Objects;

/// <summary>Called once per fixed step while enabled and active.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
