namespace Skyhollow.Services.Logging;

/// <summary>Levels of the services' own log, apart from the game's log.</summary>
public enum LogLevel
{
    TRACE = 0,
    DEBUG = 1,
    INFO = 2,
}
