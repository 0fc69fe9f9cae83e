/*
 * Ties an entity's life to another object's: Initialise subscribes to its destroyed event, the
 * handler destroys this behaviour, and OnDestroy takes the entity down too.
 */
namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>Destroys itself, and so its entity, when the watched object is destroyed.</summary>
public class DestroyOnObjectDestroy : RootBehavior
{
    private DestroyedEventHandler? destroyedHandler;
    private RootObject? watched;

    private DestroyedEventHandler DestroyedHandler => destroyedHandler ??= OnWatchedDestroyed;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        watched = ((DestroyOnObjectDestroyModel)modelToUse).rootObject;
        watched.OnDestroyEvent += DestroyedHandler;
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
        entity?.Destroy();
    }

    private void OnWatchedDestroyed(RootObject obj)
    {
        // Clears watched first, so the second Unsubscribe, reached through Destroy and OnDestroy,
        // finds null and does nothing.
        Unsubscribe();
        Destroy();
    }

    private void Unsubscribe()
    {
        if (watched != null)
        {
            watched.OnDestroyEvent -= DestroyedHandler;
            watched = null;
        }
    }
}
