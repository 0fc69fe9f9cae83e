/*
 * Ties an entity's life to another object's pause event: Initialise subscribes, the handler
 * destroys this behaviour, and OnDestroy takes the entity down with it.
 */
namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Destroys itself, and so its entity, when the watched object pauses.</summary>
public class DestroyOnAttackPause : RootBehavior
{
    private PausedEventHandler? pausedHandler;
    private RootObject? watched;

    private PausedEventHandler PausedHandler => pausedHandler ??= OnWatchedPaused;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        watched = ((DestroyOnAttackPauseModel)modelToUse).rootObject;
        // The event fires on the change from running to paused, so an object that is already
        // paused has no effect until it resumes and pauses again.
        watched.OnPauseEvent += PausedHandler;
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
        entity?.Destroy();
    }

    private void OnWatchedPaused(RootObject obj)
    {
        Unsubscribe();
        Destroy();
    }

    private void Unsubscribe()
    {
        if (watched != null)
        {
            watched.OnPauseEvent -= PausedHandler;
            watched = null;
        }
    }
}
