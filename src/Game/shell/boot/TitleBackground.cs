using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Boot;

/// <summary>The title's background: when its intro has played it tells the title to start its work.</summary>
public sealed class TitleBackground : Behaviour, IUpdate
{
    private double shownFor;
    private bool raised;

    public event Action? IntroFinished;

    /// <summary>Seconds the intro plays before the title starts its work.</summary>
    public float introSeconds { get; set; } = 0.25f;

    public void Update()
    {
        if (raised) return;
        shownFor += Host.Time.UnscaledDeltaTime;
        if (shownFor < introSeconds) return;
        raised = true;
        IntroFinished?.Invoke();
    }
}
