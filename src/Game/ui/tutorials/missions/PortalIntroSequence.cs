using Skyhollow.Engine.Objects;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// Ends the portal intro: once the portal has looped for a while, its event raiser says the intro is over. The
/// intro waits for someone to listen, so the end is never told before the loading work it covers has finished.
/// </summary>
public sealed class PortalIntroSequence : Behaviour, IUpdate
{
    /// <summary>Seconds the portal loops, at least, before the intro ends.</summary>
    public float loopSecondsBeforeEnd = 1.5f;

    public PortalTransition? portal;
    public EventRaiser? ended;

    private bool raised;

    public void Update()
    {
        if (raised || portal is null || ended is null || !portal.IsLooping || portal.LoopElapsed < loopSecondsBeforeEnd || !ended.HasListeners) return;
        raised = true;
        portal.CompletedTransition();
        ended.Raise();
    }
}
