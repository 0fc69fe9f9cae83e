using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Boot;

/// <summary>The title's background: when its intro has played it tells the title to start its work.</summary>
public sealed class TitleBackground : Behaviour, IUpdate
{
    private double shownFor;
    private bool raised;

    public event Action? IntroFinished;

    /// <summary>
    /// Seconds the intro plays before the title starts its work. The shipped backgrounds are still pictures with no
    /// intro to play, so they tell the title at the end of their first shown frame: any wait here is a wait for nothing.
    /// </summary>
    public float introSeconds { get; set; }

    public void Update()
    {
        if (raised) return;
        shownFor += Host.Time.UnscaledDeltaTime;
        if (shownFor < introSeconds) return;
        raised = true;
        IntroFinished?.Invoke();
    }
}
