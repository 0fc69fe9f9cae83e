namespace Skyhollow.Engine.Logging;

/// <summary>Where the engine's own messages go; the game points it at its log.</summary>
public interface IEngineLog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
