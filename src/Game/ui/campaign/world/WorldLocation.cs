using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// A place on the world map the player can select: the point the camera focuses on, the highlight
/// shown while it is selected, its selection collider and its info component, which places its callouts.
/// </summary>
public abstract class WorldLocation : Behaviour
{
    public Transform? worldPosition;
    /// <summary>The location's highlights: each is told "ShouldShow" while the location's info shows; empty places are passed over.</summary>
    public Animator?[] displayAnimators = System.Array.Empty<Animator?>();
    public Collider? selectionCollider;

    /// <summary>The display animators' bool, looked up by its hash once.</summary>
    public static readonly int kShouldShowKey = Animator.StringToHash("ShouldShow");

    public abstract LocationInfo_Base? LocationInfo { get; }

    public virtual string EffectsId => string.Empty;

    public bool IsShowingInfo { get; private set; }

    public virtual void Initialise()
    {
        if (selectionCollider is null) DebugLog.LogError("No collider object found in zoneInfo");
    }

    public virtual void UpdateInfo(SkyhollowPlayer? player)
    {
    }

    /// <summary>Shows or hides the selection highlight.</summary>
    public virtual void ShowInfo(bool bShow)
    {
        IsShowingInfo = bShow;
        foreach (Animator? shown in displayAnimators)
        {
            if (shown is { IsDestroyed: false }) shown.SetBool(kShouldShowKey, bShow);
        }
    }

    public virtual void ShowMapCallout(bool bShow)
    {
    }

    public void SetAsSelected() => FrontendWorld.instance?.SelectLocation(this);

    public void TransitionTo()
    {
        if (UIWorldMover.instance is { } mover) mover.TransitionToTransform(worldPosition, true).Catch(static _ => { });
    }

    public void TryClearAsSelectedLocation()
    {
        if (FrontendWorld.instance is { } world && ReferenceEquals(world.CurrentLocation, this)) world.ClearSelection(true);
    }
}
