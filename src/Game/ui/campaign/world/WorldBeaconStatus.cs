using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Campaign.Adventure;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The beacon place's look on the world map: locked below its rank, dark while it waits to move, lit while it
/// stands on a map, and the reform it plays when it lights, whose end the unlock sequence waits for.
/// </summary>
public sealed class WorldBeaconStatus
{
    public const string BeginParameter = "begin";
    public const string IsLockedParameter = "isLocked";
    public const string IsAvailableParameter = "isAvailable";
    public const string CompleteEvent = "BeaconReformComplete";
    public const float ReformSeconds = 1.5f;

    public bool beaconIsAvailable;
    public bool beaconIsLocked;
    public bool beaconReformComplete;

    /// <summary>
    /// Reads the beacon; a forced update restarts the look. While its unlock is still to play, the beacon is shown
    /// locked, so the reveal happens under the camera.
    /// </summary>
    public void Update(VumbleBeaconManager? beacon, Animator? animator, bool unlockPending, bool forceAnimUpdate)
    {
        if (beacon is null) return;
        bool available = beacon.IsVumbleBeaconAvailable();
        bool locked = beacon.IsVumbleBeaconLocked();
        bool changed = available != beaconIsAvailable || locked != beaconIsLocked;
        beaconIsAvailable = available;
        beaconIsLocked = locked;
        if (animator is null) return;
        if (forceAnimUpdate) animator.SetTrigger(BeginParameter);
        if (!forceAnimUpdate && !changed) return;
        animator.SetBool(IsLockedParameter, unlockPending || beaconIsLocked);
        animator.SetBool(IsAvailableParameter, !unlockPending && beaconIsAvailable);
    }

    public static AnimatorController Controller() => new AnimatorController("Locked")
        .State("Locked", 1f, loop: true)
        .State("Reform", ReformSeconds, false, (1f, CompleteEvent))
        .State("Lit", 1f, loop: true)
        .State("Dark", 1f, loop: true)
        .Parameter(BeginParameter, AnimatorParameterType.Trigger)
        .Parameter(IsLockedParameter, AnimatorParameterType.Bool)
        .Parameter(IsAvailableParameter, AnimatorParameterType.Bool)
        .Transition(new AnimatorTransition("Locked", "Reform", 0f, null, new AnimatorCondition(BeginParameter, AnimatorConditionMode.If), new AnimatorCondition(IsLockedParameter, AnimatorConditionMode.IfNot)))
        .Transition(new AnimatorTransition("Reform", "Lit", 0f, 1f, new AnimatorCondition(IsAvailableParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition("Reform", "Dark", 0f, 1f, new AnimatorCondition(IsAvailableParameter, AnimatorConditionMode.IfNot)))
        .Transition(new AnimatorTransition("Lit", "Dark", 0f, null, new AnimatorCondition(IsAvailableParameter, AnimatorConditionMode.IfNot)))
        .Transition(new AnimatorTransition("Dark", "Lit", 0f, null, new AnimatorCondition(IsAvailableParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition("Lit", "Locked", 0f, null, new AnimatorCondition(IsLockedParameter, AnimatorConditionMode.If)))
        .Transition(new AnimatorTransition("Dark", "Locked", 0f, null, new AnimatorCondition(IsLockedParameter, AnimatorConditionMode.If)));
}
