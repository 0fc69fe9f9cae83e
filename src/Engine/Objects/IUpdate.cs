namespace Skyhollow.Engine.Objects;

/// <summary>Called once a rendered frame while enabled and active.</summary>
public interface IUpdate
{
    void Update();
}
