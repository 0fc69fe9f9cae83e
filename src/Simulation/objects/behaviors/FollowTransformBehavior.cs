/*
 * Runs the shared part of following another transform; subclasses supply Follow, which copies one
 * value. Initialise stores the model and subscribes to the followed transform's destroyed event,
 * Attached looks up the entity's own transform, and Step then calls Follow each frame. Once the
 * followed transform is destroyed, a flag stops the copying.
 */
namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>
/// Keeps this entity's transform in step with another entity's every frame, until the followed
/// transform is destroyed; then it stays passive and leaves the entity where it last was.
/// </summary>
public abstract class FollowTransformBehavior<TModel> : RootBehavior
    where TModel : Model, IFollowTransformModel
{
    private DestroyedEventHandler? followedDestroyedHandler;

    protected FollowTransformBehavior()
    {
        // Subscribed once per instance, before any model exists; the null checks in Step cover the
        // time until Initialise and Attached have run.
        process += Step;
    }

    protected TModel? FollowModel { get; private set; }

    protected TransformBehavior? entityTransform { get; private set; }

    protected bool transformDestroyed { get; private set; }

    private DestroyedEventHandler FollowedDestroyedHandler => followedDestroyedHandler ??= OnFollowedDestroyed;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        FollowModel = (TModel)modelToUse;
        FollowModel.transform.OnDestroyEvent += FollowedDestroyedHandler;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        // Must come before the model is replaced: Unsubscribe reads FollowModel, and the old
        // transform would otherwise keep the handler.
        Unsubscribe();
        FollowModel = (TModel)modelToUse;
        FollowModel.transform.OnDestroyEvent += FollowedDestroyedHandler;
    }

    public override void Attached()
    {
        base.Attached();
        entityTransform = entity.GetBehavior<TransformBehavior>();
        transformDestroyed = false;
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Copies the followed value into this entity's transform.</summary>
    protected abstract void Follow(TModel followModel, TransformBehavior followed, TransformBehavior own);

    private void Step(int frame)
    {
        if (transformDestroyed || entityTransform == null || FollowModel == null)
        {
            return;
        }

        Follow(FollowModel, FollowModel.transform, entityTransform);
    }

    private void OnFollowedDestroyed(RootObject obj)
    {
        // The flag keeps Step from reading a transform that may since have been recycled for
        // another entity.
        transformDestroyed = true;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (FollowModel != null)
        {
            FollowModel.transform.OnDestroyEvent -= FollowedDestroyedHandler;
        }
    }
}
