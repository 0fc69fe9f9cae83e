using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// A location's selection volume on the ground. While the camera's trigger rests on it the location
/// selects itself: after more than 20 physics steps of a moving camera, or at once when the camera
/// stops. Of two overlapping locations, the one selected last keeps the selection until the other is left.
/// </summary>
public sealed class LocationTrigger : Behaviour, IAwake
{
    public const string kCameraTriggerTag = "WorldCameraTrigger";
    public const int StaySteps = 20;

    /// <summary>Radius of the volume on the ground, in world units.</summary>
    public float radius = 40f;
    private WorldLocation? location;
    private bool triggeredThisGo;
    private int triggerStayCount;
    private bool allowTrigger = true;
    private bool waitOnSingletrigger;

    /// <summary>How many location triggers the camera's trigger overlaps now.</summary>
    public static int numTriggersActive { get; private set; }

    public WorldLocation? Location => location;

    public bool AllowTrigger
    {
        get => allowTrigger;
        set
        {
            allowTrigger = value;
            if (value) return;
            if (location is not null) location.TryClearAsSelectedLocation();
            triggeredThisGo = false;
        }
    }

    void IAwake.Awake()
    {
        location = GameObject.GetComponentInParent<WorldLocation>(includeInactive: true);
        if (location is null) DebugLog.LogError("No location data found as parent of trigger");
    }

    public void OnTriggerEnter(GameObject other)
    {
        if (!IsCameraTrigger(other)) return;
        triggeredThisGo = false;
        triggerStayCount = 0;
        numTriggersActive++;
    }

    public void OnTriggerStay(GameObject other, bool moverIsMoving)
    {
        if (!allowTrigger || !IsCameraTrigger(other) || location is null) return;
        if (!triggeredThisGo)
        {
            triggerStayCount++;
            if (triggerStayCount > StaySteps || !moverIsMoving)
            {
                triggeredThisGo = true;
                location.SetAsSelected();
            }
        }
        else if (numTriggersActive >= 2)
        {
            waitOnSingletrigger = true;
        }
        else if (waitOnSingletrigger)
        {
            triggeredThisGo = false;
            waitOnSingletrigger = false;
        }
    }

    public void OnTriggerExit(GameObject other)
    {
        if (!IsCameraTrigger(other)) return;
        numTriggersActive--;
        if (triggeredThisGo) location?.TryClearAsSelectedLocation();
    }

    /// <summary>Forgets the overlaps of a world map that is gone.</summary>
    internal static void ResetActiveCount() => numTriggersActive = 0;

    private static bool IsCameraTrigger(GameObject other) => other.Tag == kCameraTriggerTag;
}
