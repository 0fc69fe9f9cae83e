namespace Skyhollow.Engine.Objects;

/// <summary>Called once a rendered frame after every update and routine step.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
