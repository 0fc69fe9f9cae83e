namespace Skyhollow.Progression.Events;

/// <summary>How a match ended.</summary>
public enum GameQuitMethod
{
    Win = 0,
    Loss = 1,
    Quit = 2,
    Restart = 3,
    GameOverRestart = 4,
}
