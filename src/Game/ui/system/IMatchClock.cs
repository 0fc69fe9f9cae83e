namespace Skyhollow.UI.SystemScreens;

/// <summary>The running match's clock, as a popup over the match stops and resumes it.</summary>
public interface IMatchClock
{
    void StopClock();

    void ResumeClock();
}
