namespace Skyhollow.Engine.Objects;

/// <summary>Called once when the application is about to quit.</summary>
public interface IApplicationQuit
{
    void OnApplicationQuit();
}
