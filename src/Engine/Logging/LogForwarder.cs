namespace Skyhollow.Engine.Logging;

/// <summary>Lets the host's log be swapped after its services were made with it.</summary>
internal sealed class LogForwarder : IEngineLog
{
    public LogForwarder(IEngineLog target)
    {
        Target = target;
    }

    public IEngineLog Target { get; set; }

    public void Info(string message) => Target.Info(message);

    public void Warning(string message) => Target.Warning(message);

    public void Error(string message) => Target.Error(message);
}
